using Coldwake.Engine;

namespace Coldwake.Game.Story;

/// <summary>A terminal that only answers with an error notice and puts its tap object away.</summary>
public sealed class TerminalError : StoryScript
{
    public GameObject? SMS, CUBPicap;

    public void Picap()
    {
        Show(SMS);
        Hide(CUBPicap);
    }
}
