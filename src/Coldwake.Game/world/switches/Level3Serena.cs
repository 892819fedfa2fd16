using Coldwake.Engine;

namespace Coldwake.Game.Switches;

/// <summary>The lever that sets off the sirens and takes the guards away.</summary>
public sealed class Level3Serena : Lever
{
    public GameObject? Tok;
    public GameObject? Serena1, Serena2, Serena3, Serena4;
    public GameObject? AIOhrana;

    protected override void BeforeThrow()
    {
        ObjectMoves.Hide(Rubilnik);
        ObjectMoves.Show(Tok);
    }

    protected override void AfterThrow()
    {
        ObjectMoves.Show(Serena1);
        ObjectMoves.Show(Serena2);
        ObjectMoves.Show(Serena3);
        ObjectMoves.Show(Serena4);
        ObjectMoves.Hide(AIOhrana);
    }
}
