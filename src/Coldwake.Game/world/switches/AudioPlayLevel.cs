using Coldwake.Engine;

namespace Coldwake.Game.Switches;

/// <summary>A level's recorded message: played once, with its text shown.</summary>
public sealed class AudioPlayLevel : Script
{
    public AudioClip? Aidio1;
    public AudioSource? SaundLevel;
    public GameObject? AudioText1;

    public void Sobitie1()
    {
        ObjectMoves.PlayOnce(SaundLevel, Aidio1);
        ObjectMoves.Show(AudioText1);
    }
}
