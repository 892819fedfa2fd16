using Coldwake.Engine;

namespace Coldwake.Game.Survival;

/// <summary>The flashlight button: clicks the light object on and off.</summary>
public sealed class FanarikONOFF : Script
{
    public GameObject? Fanarik;
    public GameObject? GUION;
    public GameObject? GUIOFF;
    public bool dclosed = true;
    public AudioSource? RR;
    public AudioClip? openSound;
    public AudioClip? closeSound;

    public void Radar()
    {
        if (dclosed) Open();
        else Close();
    }

    public void Open()
    {
        ObjectMoves.Set(GUION, true);
        ObjectMoves.Set(GUIOFF, false);
        ObjectMoves.Restart(RR, openSound, 1f);
        ObjectMoves.Set(Fanarik, true);
        // the button's "on" is a lit lamp, even after the key darkened it
        if (Fanarik != null && Fanarik.GetComponent<Light>() is Light light) light.enabled = true;
        dclosed = false;
    }

    public void Close()
    {
        ObjectMoves.Set(GUION, false);
        ObjectMoves.Set(GUIOFF, true);
        ObjectMoves.Restart(RR, closeSound, 1f);
        ObjectMoves.Set(Fanarik, false);
        dclosed = true;
    }
}
