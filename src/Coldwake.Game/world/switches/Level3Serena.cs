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
        Props.Hide(Rubilnik);
        Props.Show(Tok);
    }

    protected override void AfterThrow()
    {
        Props.Show(Serena1);
        Props.Show(Serena2);
        Props.Show(Serena3);
        Props.Show(Serena4);
        Props.Hide(AIOhrana);
    }
}
