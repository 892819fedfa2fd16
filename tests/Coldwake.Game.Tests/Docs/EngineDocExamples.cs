using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Tests.Docs;

// The examples of docs/engine.md, compiled and run here; EngineDocTests checks the document still shows them.

#region Lantern
/// <summary>A lamp the player switches with the Use key; it burns fuel while lit and goes out when it is empty.</summary>
public sealed class Lantern : Script
{
    public Light? lamp;
    public float fuelSeconds = 30f;

    protected override void Update()
    {
        if (lamp == null) return;
        if (World.Actions.GetDown(GameAction.Use)) lamp.enabled = !lamp.enabled;
        if (!lamp.enabled) return;
        fuelSeconds -= World.Time.deltaTime;
        if (fuelSeconds > 0f) return;
        lamp.enabled = false;
        World.Log.Info($"{name}: out of fuel");
    }
}
#endregion

#region Siren
/// <summary>Sounds its horn three times, a second and a half apart, then gives the all-clear.</summary>
public sealed class Siren : Script
{
    public AudioSource? horn;

    protected override void Start() => StartSequence(Wail());

    IEnumerator Wail()
    {
        for (int i = 0; i < 3; i++)
        {
            horn?.Play();
            yield return Wait.Seconds(1.5f);
        }
        World.Log.Info("all clear");
    }
}
#endregion

public class EngineDocExampleTests
{
    #region HeadlessTest
    [Fact]
    public void The_lantern_burns_only_while_lit_and_goes_out_when_its_fuel_is_spent()
    {
        var scenes = new CodeSceneCatalog().Add("Yard", w =>
        {
            var lantern = w.CreateObject("Lantern").AddComponent<Lantern>();
            lantern.lamp = lantern.gameObject.AddComponent<Light>();
            lantern.fuelSeconds = 1f;
        });
        using var host = new HeadlessHost(new WorldOptions { Catalog = scenes })
        {
            Script = ScriptedInput.Parse("0.5 key E   # off\n1.5 key E   # on again", "test", out _),
        };
        host.Start("Yard");
        var lamp = host.World.FindObjectOfType<Light>()!;

        host.Seconds(1f);
        Assert.False(lamp.enabled);
        Assert.True(host.RunUntil(() => host.LogLines.Contains("Lantern: out of fuel"), 3f));
        Assert.False(lamp.enabled);
        Assert.InRange(host.FrameCount, 119, 122); // half a second lit, a second dark, half a second lit
    }
    #endregion

    [Fact]
    public void The_siren_sounds_three_times_then_gives_the_all_clear()
    {
        using var host = new HeadlessHost(new WorldOptions
        {
            Catalog = new CodeSceneCatalog().Add("Yard", w => w.CreateObject("Siren").AddComponent<Siren>().horn = w.CreateObject("Horn").AddComponent<AudioSource>()),
        });
        host.Start("Yard");
        Assert.True(host.RunUntil(() => host.LogLines.Contains("all clear"), 5f));
        Assert.InRange(host.FrameCount, (int)(4.5f * 60) - 2, (int)(4.5f * 60) + 2);
    }
}
