using Coldwake.Engine;

namespace Coldwake.Game.Survival;

/// <summary>The backpack: opens and closes its panel with a zip.</summary>
public sealed class RukzakONOFF : Script
{
    public GameObject? RukzakONOFF1;
    public bool dclosed = true;
    public AudioSource? RR;
    public AudioClip? openSound;
    public AudioClip? closeSound;

    public void Rukzak()
    {
        if (dclosed) Open();
        else Close();
    }

    public void Open()
    {
        Switch.Show(RukzakONOFF1, true);
        Switch.Play(RR, openSound, 1f);
        dclosed = false;
    }

    public void Close()
    {
        Switch.Show(RukzakONOFF1, false);
        Switch.Play(RR, closeSound, 1f);
        dclosed = true;
    }
}
