using Coldwake.Engine;

namespace Coldwake.Desktop.Autoplay;

/// <summary>
/// A headless world played by the bot: each fixed frame the bot sets the keys, the world steps, and the use key
/// taps what is under the crosshair as the window's tap router does. Runs until the bot is finished, the game
/// quits, or the given seconds of frames have passed.
/// </summary>
public static class AutoplayRun
{
    public static AutoPlayer Play(HeadlessHost host, string firstScene, AutoplayOptions? options = null, float maxSeconds = float.PositiveInfinity,
        Func<bool>? stop = null)
    {
        var bot = new AutoPlayer(host.World, options);
        host.Start(firstScene);
        long frames = float.IsPositiveInfinity(maxSeconds) ? long.MaxValue : (long)MathF.Round(maxSeconds / HeadlessHost.Frame);
        for (long i = 0; i < frames && !bot.Finished && !host.World.quitRequested && (stop == null || !stop()); i++)
            bot.Step(host);
        return bot;
    }
}
