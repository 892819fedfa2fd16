/*
 * Checks the sprint budget of StaminaRun: how it drains and refills, when a sprint may start, and
 * what exhaustion does to blur, breath and walking speed. Runner sets up a player with the needed
 * components, and Steps advances one physics step of 0.02 s per frame, so step counts translate
 * directly into seconds. Tests often write availableRunTime by hand to reach exhaustion at once.
 * Each exhaustion starts its own one-second recovery, and these can overlap.
 */
using Coldwake.Engine;
using Coldwake.Game.Survival;

namespace Coldwake.Game.Tests.Survival;

public class StaminaTests
{
    sealed class Runner : IDisposable
    {
        public readonly SurvivalScene s = new();
        public readonly PlayerEventHandler handler;
        public readonly StaminaRun stamina;
        public readonly AudioSource breath;
        public Activity run => handler.Run;
        public bool blurred => s.On<BlurEffect>();

        public Runner()
        {
            handler = s.player.AddComponent<PlayerEventHandler>();
            breath = s.player.AddComponent<AudioSource>();
            breath.playOnAwake = false;
            stamina = s.player.AddComponent<StaminaRun>();
            stamina.PlayerCamera = s.camera;
            stamina.SaundEffect = breath;
            stamina.Zvuk = new AudioClip(new float[44100], 44100);
            // One frame lets the components start after their camera, source and clip are wired,
            // before a test touches them.
            s.h.Frames(1);
        }

        /// <summary>Physics steps of 0.02 s, one a frame.</summary>
        public void Steps(int n) => s.h.Frames(n, GameTime.DefaultFixedDeltaTime);

        public void Dispose() => s.Dispose();
    }

    [Fact]
    public void A_full_budget_runs_ten_seconds_then_the_sprint_stops_the_view_blurs_for_a_second_and_the_breath_plays()
    {
        using var r = new Runner();
        Assert.True(r.run.TryStart());
        // 499 steps use 9.98 s and leave about 0.02 s. The range allows for rounding that builds
        // up over so many subtractions.
        r.Steps(499);
        Assert.True(r.run.Active);
        Assert.InRange(r.stamina.availableRunTime, 0.001f, 0.03f);
        r.Steps(1);
        Assert.False(r.run.Active);
        Assert.Equal(0f, r.stamina.availableRunTime);
        Assert.True(r.blurred);
        Assert.True(r.breath.isPlaying);
        // 48 steps are 0.96 s and the next 3 make 1.02 s, so the checks stand on either side of
        // the one-second blur.
        r.Steps(48);
        Assert.True(r.blurred);
        r.Steps(3);
        Assert.False(r.blurred);
    }

    [Fact]
    public void A_new_sprint_needs_two_seconds_of_budget_but_a_running_one_goes_down_to_zero()
    {
        using var r = new Runner();
        r.stamina.availableRunTime = 0f;
        r.Steps(98); // 1.96 s of rest
        Assert.False(r.run.TryStart());
        // The rest now totals 101 steps, or 2.02 s, just over the 2 s a new sprint needs.
        r.Steps(3);
        Assert.True(r.run.TryStart());
        // 99 steps take 1.98 s and leave about 0.04 s; the sprint goes on although it could not
        // have started with so little.
        r.Steps(99);
        Assert.True(r.run.Active);
        r.Steps(3);
        Assert.False(r.run.Active);
        // Twelve seconds of rest would give more than the budget holds, so this also checks the
        // cap at 10.
        r.Steps(600);
        Assert.Equal(10f, r.stamina.availableRunTime);
    }

    [Fact]
    public void While_the_kit_refuses_to_stop_the_budget_stays_at_zero_and_the_exhaustion_repeats_every_step()
    {
        using var r = new Runner();
        bool refuse = true;
        // While refuse is true the condition fails and the activity cannot stop, so the sprint
        // stays active with nothing left.
        r.run.AddStopCondition(() => !refuse);
        r.run.TryStart();
        // Three steps take 0.06 s from 0.05 s, and the budget must stop at zero instead of going
        // negative.
        r.stamina.availableRunTime = 0.05f;
        r.Steps(3);
        Assert.True(r.run.Active);
        Assert.Equal(0f, r.stamina.availableRunTime);
        r.Steps(20);
        Assert.Equal(0f, r.stamina.availableRunTime);
        Assert.True(r.blurred);
        // the breath restarts every step: it is always near its beginning
        Assert.True(r.breath.time < 0.05f);
        refuse = false;
        r.Steps(1);
        Assert.False(r.run.Active);
        // every step's recovery sequence is pending; the older ones clear the blur a second after they began
        r.Steps(51);
        Assert.False(r.blurred);
    }

    [Fact]
    public void An_earlier_recovery_clears_the_blur_of_a_later_exhaustion_when_its_own_wait_ends()
    {
        using var r = new Runner();
        Assert.True(r.run.TryStart());
        r.stamina.availableRunTime = 0.01f;
        r.Steps(1);
        Assert.True(r.blurred);
        r.Steps(25);
        // Exactly 2 s is enough to start. The budget is then cut to 0.01 so that the second
        // exhaustion comes on the next step.
        r.stamina.availableRunTime = 2f;
        Assert.True(r.run.TryStart());
        r.stamina.availableRunTime = 0.01f;
        r.Steps(1);
        Assert.True(r.blurred);
        // By now 52 steps, or 1.04 s, have passed since the first exhaustion but only 0.52 s since
        // the second. The older recovery clears the blur for both.
        r.Steps(26); // the first sequence's second is up
        Assert.False(r.blurred);
    }

    [Fact]
    public void Out_of_breath_the_player_walks_slower_and_gets_the_speed_back_with_the_breath()
    {
        using var r = new Runner();
        // The controller joins after the constructor's frame, so StaminaRun cannot have found it
        // at start-up.
        var controller = r.s.player.AddComponent<FPController>();
        Assert.True(r.run.TryStart());
        r.stamina.availableRunTime = 0.01f;
        r.Steps(1);
        Assert.Equal(r.stamina.breathlessSpeed, controller.speedFactor);
        // 60 steps are 1.2 s, enough for the one-second recovery to end and set the factor back to
        // 1.
        r.Steps(60);
        Assert.Equal(1f, controller.speedFactor);
    }
}
