/*
 * Rukzak shows or hides the panel by dclosed, and both paths finish within the call, so the next
 * tap reverses it.
 */
using Coldwake.Engine;

namespace Coldwake.Game.Survival;

/// <summary>The backpack: opens and closes its panel with a zip.</summary>
public sealed class RukzakONOFF : Script
{
    public GameObject? RukzakONOFF1;
    /// <summary>
    /// Starts true, so the first tap opens; a panel already shown in the scene needs false.
    /// </summary>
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
        ObjectMoves.Set(RukzakONOFF1, true);
        ObjectMoves.Restart(RR, openSound, 1f);
        dclosed = false;
    }

    public void Close()
    {
        ObjectMoves.Set(RukzakONOFF1, false);
        ObjectMoves.Restart(RR, closeSound, 1f);
        dclosed = true;
    }
}
