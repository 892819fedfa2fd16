/*
 * Turns the argument list into one immutable record of settings, or into a single error message.
 * Parse walks the arguments once from left to right, starting from the defaults and swapping the
 * record for a changed copy at each option, so a repeated option keeps its last value. The first
 * mistake ends the walk through Fail, whose null becomes the result of Parse. A rule that involves
 * two options is checked after the walk. Callers must test for null before reading a setting.
 */
using System.Globalization;

namespace Coldwake.Desktop;

/// <summary>Everything the command line can ask for, parsed once; the headless runner and the window host read it.</summary>
public sealed record LaunchOptions
{
    /// <summary>
    /// Usage repeats this number and the size limits below as plain text, so a change here needs
    /// the same change there.
    /// </summary>
    public const float DefaultHeadlessSeconds = 10f;
    public const int MinWidth = 320, MinHeight = 200, MaxWindowSize = 16384;

    public bool Headless { get; init; }
    public string? PrefsPath { get; init; }
    public string? Scene { get; init; }
    /// <summary>
    /// An explicit 10 looks the same as the default, which is why SecondsGiven is kept beside it.
    /// </summary>
    public float Seconds { get; init; } = DefaultHeadlessSeconds;
    public string? InputPath { get; init; }
    public bool Windowed { get; init; }
    public bool Fullscreen { get; init; }
    /// <summary>
    /// Null means the option was not given; Parse fills in no default, so the reader has to choose
    /// one.
    /// </summary>
    public int? Width { get; init; }
    public int? Height { get; init; }
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public bool SkipIntro { get; init; }
    /// <summary>Ask the first-run questions even in a scripted or --frames run (to look at them).</summary>
    public bool FirstRun { get; init; }
    /// <summary>The play-through bot plays (<c>--autoplay</c>): on through the chain to an ending, or only the first level (<c>--autoplay=level</c>).</summary>
    public bool Autoplay { get; init; }
    public bool AutoplayOneLevel { get; init; }
    /// <summary>Whether --seconds was given (an autoplay run otherwise goes on until the bot is finished).</summary>
    public bool SecondsGiven { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }
    /// <summary>Crash on purpose (hidden, to try the crash report): in the frame loop, or on a thread of its own.</summary>
    public DebugCrash DebugCrash { get; init; }

    /// <summary>
    /// The indentation of the closing quotes is stripped from every line, so moving them shifts the
    /// printed text.
    /// </summary>
    public const string Usage = """
        Usage: Coldwake [options]

          --headless           run without a window at a fixed 1/60 s frame, as fast as possible
          --seconds T          headless: stop after T seconds of frames (default 10; with --autoplay, when the bot is done)
          --scene NAME         first scene (default "LoadIntro"); names come from content/scenes
          --prefs FILE         preference file to use instead of the one in the user's config directory
          --input FILE         replay scripted input (see README: click, key, look)
          --windowed           open in a window
          --fullscreen         open fullscreen
          --width N            window width in pixels (320 to 16384)
          --height N           window height in pixels (200 to 16384)
          --frames N           window: quit after N frames
          --screenshot FILE    window: save a screenshot (PNG) after the last frame
          --skip-intro         start at the main menu ("MainMenuS2") instead of the intro scenes
          --autoplay[=level]   the bot plays from the first scene on to an ending (=level: only that level)
          --first-run          ask the first-run questions not answered yet, even in a scripted run
          --help               show this text
          --version            show the version
        """;

    /// <summary>Parses the arguments; on a mistake returns null and says what is wrong in <paramref name="error"/>.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? inline = null;
            int eq = arg.IndexOf('=');
            // Only the first equals sign splits, so "--prefs=a=b" gives the value "a=b". A bare
            // "--=x" has its sign at index 2, stays whole and ends as an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }
            // Must match the cases below that read value: an option left out here would reach its
            // case with null, and its "=value" form would be refused.
            bool takesValue = arg is "--prefs" or "--scene" or "--seconds" or "--input" or "--width" or "--height" or "--frames" or "--screenshot";
            if (arg == "--debug-crash")
            {
                if (inline is not (null or "frame" or "thread")) return Fail($"--debug-crash takes \"frame\" or \"thread\", not \"{inline}\"", out error);
                o = o with { DebugCrash = inline == "thread" ? DebugCrash.Thread : DebugCrash.Frame };
                continue;
            }
            // The value is optional, so it counts only when attached: in "--autoplay level" the
            // second word is left for the next turn and refused as an unexpected argument.
            if (arg == "--autoplay")
            {
                if (inline is not (null or "level")) return Fail($"--autoplay takes no value or \"level\", not \"{inline}\"", out error);
                // Both flags are set together, so a later plain --autoplay undoes an earlier
                // --autoplay=level.
                o = o with { Autoplay = true, AutoplayOneLevel = inline == "level" };
                continue;
            }
            if (!takesValue && inline != null) return Fail($"option {arg} takes no value", out error);
            string? value = null;
            if (takesValue)
            {
                // Stepping i consumes the next argument, so the loop does not read it as an
                // option. "--prefs=" yields an empty string rather than null, so it takes nothing
                // from the next argument and fails the check below.
                value = inline ?? (i + 1 < args.Count ? args[++i] : null);
                if (string.IsNullOrEmpty(value)) return Fail($"option {arg} needs a value", out error);
            }
            switch (arg)
            {
                case "--headless": o = o with { Headless = true }; break;
                case "--windowed": o = o with { Windowed = true }; break;
                case "--fullscreen": o = o with { Fullscreen = true }; break;
                case "--skip-intro": o = o with { SkipIntro = true }; break;
                case "--first-run": o = o with { FirstRun = true }; break;
                case "--help" or "-h": o = o with { Help = true }; break;
                case "--version": o = o with { Version = true }; break;
                case "--prefs": o = o with { PrefsPath = value }; break;
                case "--scene": o = o with { Scene = value }; break;
                case "--input": o = o with { InputPath = value }; break;
                case "--screenshot": o = o with { ScreenshotPath = value }; break;
                case "--seconds":
                    // The finite test is needed because "NaN" and "Infinity" parse as floats and
                    // neither is caught by s <= 0. The invariant culture keeps "0.5" valid
                    // whatever the user's locale.
                    if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) || !float.IsFinite(s) || s <= 0f)
                        return Fail($"--seconds needs a positive number of seconds, not \"{value}\"", out error);
                    o = o with { Seconds = s, SecondsGiven = true };
                    break;
                case "--width":
                case "--height":
                {
                    // X11 and GL refuse windows past this size, and raylib dies on the error instead of failing.
                    int least = arg == "--width" ? MinWidth : MinHeight;
                    // NumberStyles.None admits digits only, so signs and spaces fail, as does a
                    // number too big for int. Both limits are inclusive: 200 passes as a height
                    // but not as a width, where the least is 320.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int size) || size < least || size > MaxWindowSize)
                        return Fail($"{arg} needs a whole number of pixels from {least} to {MaxWindowSize}, not \"{value}\"", out error);
                    o = arg == "--width" ? o with { Width = size } : o with { Height = size };
                    break;
                }
                case "--frames":
                    // "-5" already fails to parse; the comparison is there for "0".
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0)
                        return Fail($"{arg} needs a positive whole number, not \"{value}\"", out error);
                    o = o with { Frames = n };
                    break;
                default:
                    return Fail(arg.StartsWith('-') ? $"unknown option \"{arg}\"" : $"unexpected argument \"{arg}\"", out error);
            }
        }
        // Checked after the loop so that the order of the two options does not matter.
        if (o.Windowed && o.Fullscreen) return Fail("--windowed and --fullscreen cannot both be given", out error);
        return o;
    }

    /// <summary>
    /// Always returns null, so a caller can set the message and leave Parse in one statement.
    /// </summary>
    static LaunchOptions? Fail(string message, out string? error)
    {
        error = message;
        return null;
    }
}

/// <summary>Where <c>--debug-crash</c> throws: nowhere (a normal run), in the frame loop, or on a thread of its own.</summary>
public enum DebugCrash { None, Frame, Thread }
