using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>
/// The more-games panel: each button opens the store page of another title. The addresses are scene data;
/// only web addresses are ever opened.
/// </summary>
public sealed class LoadAppStore : Script
{
    public string Page1 = "";
    public string Page2 = "";
    public string Page3 = "";
    public string Page4 = "";
    public string Page5 = "";
    public string Page6 = "";
    public string Page7 = "";
    public string Page8 = "";
    public string Page9 = "";

    public void Game1() => Open(Page1);
    public void Game2() => Open(Page2);
    public void Game3() => Open(Page3);
    public void Game4() => Open(Page4);
    public void Game5() => Open(Page5);
    public void Game6() => Open(Page6);
    public void Game7() => Open(Page7);
    public void Game8() => Open(Page8);
    public void Game9() => Open(Page9);

    void Open(string page)
    {
        if (page.Length > 0) World.OpenWebPage(page);
    }
}
