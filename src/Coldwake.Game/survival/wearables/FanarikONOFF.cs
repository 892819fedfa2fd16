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
        Switch.Show(GUION, true);
        Switch.Show(GUIOFF, false);
        Switch.Play(RR, openSound, 1f);
        Switch.Show(Fanarik, true);
        // the button's "on" is a lit lamp, even after the key darkened it
        if (Fanarik != null && Fanarik.GetComponent<Light>() is Light light) light.enabled = true;
        dclosed = false;
    }

    public void Close()
    {
        Switch.Show(GUION, false);
        Switch.Show(GUIOFF, true);
        Switch.Play(RR, closeSound, 1f);
        Switch.Show(Fanarik, false);
        dclosed = true;
    }
}
