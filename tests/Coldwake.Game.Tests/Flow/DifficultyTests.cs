/*
 * Checks the difficulty choice in small scenes built in code and stepped by FlowHarness: which
 * markers a stored number shows, what a tap stores at once and what follows later, and how the
 * start button hands over to the loader. Diffic builds the shared scene, and Shown turns its
 * active markers into one string in MarkerNames order, so the expected strings must keep that
 * order.
 */
using Coldwake.Engine;
using Coldwake.Game.Flow;

namespace Coldwake.Game.Tests.Flow;

public class DifficultyTests
{
    /// <summary>
    /// Each name is both an object in the scene and a public field of DifficultyMarkers, which Wire
    /// looks up by reflection; a name without such a field fails while the scene is built.
    /// </summary>
    static readonly string[] MarkerNames =
        { "LowON", "LowOFF", "MediumON", "MediumOFF", "HihtON", "HihtOFF", "StalkerLow", "StalkerMedium", "StalkerHigh" };

    /// <summary>A "Diffic" scene: the three buttons and the scene-start component share one set of markers.</summary>
    static void Diffic(World w)
    {
        var markers = MarkerNames.ToDictionary(n => n, n => w.Obj(n));
        var start = w.Obj("Start", false);
        var sound = w.Obj("Sound");
        // Without this the source could play by itself, and the "click" voice would no longer
        // prove that a tap happened.
        sound.AddComponent<AudioSource>().playOnAwake = false;
        var clip = new AudioClip(new float[4410], 44100) { name = "click" };
        void Wire(DifficultyMarkers m)
        {
            foreach (var (n, go) in markers) typeof(DifficultyMarkers).GetField(n)!.SetValue(m, go);
            if (m is DifficultyButton b)
            {
                b.StartB = start;
                b.Sound = sound;
                b.touchSound = clip;
            }
        }
        Wire(w.Obj("Easy").AddComponent<low>());
        Wire(w.Obj("Medium").AddComponent<med>());
        Wire(w.Obj("Hard").AddComponent<hi>());
        Wire(w.Obj("Markers").AddComponent<DiffLevelStart>());
    }

    static string Shown(World w) => string.Join(" ", MarkerNames.Where(n => w.Find(n) != null));

    /// <summary>
    /// A stored 3 matches no difficulty, so no marker is switched off and all nine stay as the
    /// scene made them, active.
    /// </summary>
    [Theory]
    [InlineData(0, "LowON MediumOFF HihtOFF StalkerLow")]
    [InlineData(1, "LowOFF MediumON HihtOFF StalkerMedium")]
    [InlineData(2, "LowOFF MediumOFF HihtON StalkerHigh")]
    [InlineData(3, "LowON LowOFF MediumON MediumOFF HihtON HihtOFF StalkerLow StalkerMedium StalkerHigh")]
    public void The_scene_opens_with_the_stored_difficulty_marked(int stored, string shown)
    {
        using var h = new FlowHarness().Scene("Diffic", Diffic);
        h.world.Prefs.SetInt(PrefKeys.LevelHard, stored);
        h.Start("Diffic");
        h.Frames();
        Assert.Equal(shown, Shown(h.world));
    }

    [Theory]
    [InlineData("Easy", 0, "LowON MediumOFF HihtOFF StalkerLow")]
    [InlineData("Medium", 1, "LowOFF MediumON HihtOFF StalkerMedium")]
    [InlineData("Hard", 2, "LowOFF MediumOFF HihtON StalkerHigh")]
    public void Tapping_a_difficulty_clicks_stores_it_and_moves_the_markers_behind_a_black_out(string button, int value, string shown)
    {
        using var h = new FlowHarness().Scene("Diffic", Diffic);
        // Starts from another difficulty than the one tapped (Easy from 2, the others from 0), so
        // both the stored number and the markers have to change.
        h.world.Prefs.SetInt(PrefKeys.LevelHard, value == 0 ? 2 : 0);
        h.Start("Diffic");
        h.Frames();
        string before = Shown(h.world);
        h.Tap(button);
        Assert.Equal(value, h.world.Prefs.GetInt(PrefKeys.LevelHard));
        Assert.Contains(h.world.Audio.Voices, v => v.clip.name == "click");
        Assert.Equal(1, FadeInOut.fadeDir);
        // The number is stored within the tap's own frame, but the markers wait for the black:
        // unchanged after 0.9 s, moved by 1.1 s.
        h.Seconds(0.9f);
        Assert.Equal(before, Shown(h.world));
        h.Seconds(0.2f);
        Assert.Equal(shown, Shown(h.world));
        // The scene creates Start inactive, so finding it shows that the choice has revealed it.
        Assert.NotNull(h.world.Find("Start"));
        Assert.Equal(-1, FadeInOut.fadeDir);
        Assert.Equal(0.5f, FadeInOut.fadeSpeed);
    }

    [Fact]
    public void The_start_button_shows_the_first_level_loader_and_hides_itself()
    {
        using var h = new FlowHarness().Scene("Diffic", w =>
        {
            var start = w.Obj("Start").AddComponent<StartDificul>();
            start.StartButtn = start.gameObject;
            start.Load = w.Obj("Load", false);
        });
        h.Start("Diffic");
        h.Frames();
        h.Tap("Start");
        Assert.Null(h.world.Find("Start"));
        Assert.NotNull(h.world.Find("Load"));
    }
}
