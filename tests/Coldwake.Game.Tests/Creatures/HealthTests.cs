/*
 * Covers damage and health on creatures and props, along with camouflage, death drops and material
 * swaps. Creature tests mostly start from Mortal, which lets the brain's damage signal and the
 * health component's events write into one journal, so their order relative to each other can be
 * checked. Destructable tests need only a prop in a bare world and read its health in percent of
 * maxHealth. Timed effects are checked by advancing the simulated clock.
 */
using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.Creatures;
using Coldwake.Game.Decorations;

namespace Coldwake.Game.Tests.Creatures;

public class HealthTests
{
    /// <summary>
    /// The journal returned is the static list of JournalBehaviour, already holding the preparation
    /// entry, so tests clear it before the hit they examine. Each onDamage entry records the health
    /// at the moment the event is raised.
    /// </summary>
    static (CreatureWorld w, GameObject dog, CreatureHealth health, List<string> journal) Mortal(params Type[] more)
    {
        JournalBehaviour.journal.Clear();
        var w = new CreatureWorld();
        var dog = w.Creature("Dog", Vector3.Zero, null, [typeof(CreatureHealth), typeof(JournalBehaviour), .. more]);
        var health = dog.GetComponent<CreatureHealth>()!;
        var journal = JournalBehaviour.journal;
        health.onDamage.AddListener(() => journal.Add($"onDamage {health.currentHealth}"));
        health.onDeath.AddListener(() => journal.Add("onDeath"));
        return (w, dog, health, journal);
    }

    [Fact]
    public void A_killing_hit_raises_damage_then_death_once_and_later_hits_change_nothing()
    {
        var (w, dog, health, journal) = Mortal();
        using (w)
        {
            journal.Clear();
            var player = w.Player(new Vector3(0, 0, 5));
            Assert.Equal(DamageOutcome.Killed, DamageDealer.Deal(dog, new DamageData(150, player.transform)));
            // Health is -50 while onDamage is raised (100 - 150, as the journal shows) and has
            // become -1 by the time Deal returns.
            Assert.Equal(-1f, health.currentHealth);
            Assert.Equal(DamageOutcome.Hurt, DamageDealer.Deal(dog, new DamageData(10, player.transform)));
            // Only the first hit appears. The second one is answered with Hurt but raises neither
            // a signal nor an event.
            Assert.Equal(["damage JournalBehaviour 150", "onDamage -50", "onDeath"], journal);
            Assert.True(((IDamagable)health).IsDead);
        }
    }

    [Fact]
    public void A_hit_on_the_head_counts_double_and_the_signal_carries_the_doubled_amount()
    {
        var (w, dog, health, journal) = Mortal();
        using (w)
        {
            var head = w.world.CreateObject("Head", dog.transform);
            head.AddComponent<SphereCollider>().radius = 0.2f;
            head.AddComponent<CreatureDamageTransferer>().damageMultiplier = 2f;
            w.h.Frames(1);
            journal.Clear();
            DamageDealer.Deal(head, new DamageData(15));
            // The multiplier of 2 turns 15 into 30, and 100 - 30 = 70.
            Assert.Equal(70f, health.currentHealth);
            // The signal comes first in the journal, ahead of onDamage, and carries the amount
            // after multiplication.
            Assert.Equal("damage JournalBehaviour 30", journal[0]);
            Assert.False(((IDamagable)head.GetComponent<CreatureDamageTransferer>()!).IsDead);
        }
    }

    [Fact]
    public void An_invincible_camouflage_keeps_health_whole_but_the_hit_is_still_felt_in_full()
    {
        var (w, dog, health, journal) = Mortal(typeof(CamuflageBehaviour));
        using (w)
        {
            var camouflage = dog.GetComponent<CamuflageBehaviour>()!;
            camouflage.MakeInvincible();
            journal.Clear();
            ((IDamagable)health).Damage(40, null);
            // The signal reports all 40 points while onDamage still reads 100: only the loss of
            // health is held back.
            Assert.Equal(["damage JournalBehaviour 40", "onDamage 100"], journal);
            camouflage.MakeDamagable();
            ((IDamagable)health).Damage(40, null);
            // 100 - 40 = 60, so the hit taken while invincible was not saved up for later.
            Assert.Equal(60f, health.currentHealth);
        }
    }

    [Fact]
    public void The_camouflage_alternates_its_phases_while_the_attack_lasts()
    {
        using var w = new CreatureWorld();
        var dog = w.Creature("Dog", Vector3.Zero, null, typeof(CamuflageBehaviour));
        var camouflage = dog.GetComponent<CamuflageBehaviour>()!;
        var brain = dog.GetComponent<CreatureBrain>()!;
        var phases = new List<(string, float)>();
        camouflage.onBecomeInvincible.AddListener(() => phases.Add(("invincible", w.world.Time.time)));
        camouflage.onBecomeUsual.AddListener(() => phases.Add(("usual", w.world.Time.time)));
        // Raised by hand, because this creature has no attack behaviour that would do it.
        brain.RaiseSignal<IAttackHasStartedSignalHandler>(l => l.OnAttackStarted());
        // The longest pair of phases takes 10 + 5 = 15 s, so a third change falls within 16 s
        // whatever lengths come up.
        w.h.Seconds(16f);
        Assert.True(phases.Count >= 3);
        for (int i = 1; i < phases.Count; i++)
        {
            var (kind, at) = phases[i];
            Assert.NotEqual(phases[i - 1].Item1, kind);
            // An entry marks the start of a phase, so the gap measures the phase before it:
            // "usual" closes an invincible one.
            float length = at - phases[i - 1].Item2;
            // The invincible phase lasts 4 to 10 s, the vulnerable one 2 to 5 s.
            if (kind == "usual") Assert.InRange(length, 3.99f, 10.05f);
            else Assert.InRange(length, 1.99f, 5.05f);
        }
        brain.RaiseSignal<IAttackHasFinishedSignalHandler>(l => l.OnAttackHasFinished());
        // Counted after the signal, so a change made by the finish itself is allowed. The 12 s
        // that follow outlast the longest phase and would reveal any change still pending.
        int count = phases.Count;
        w.h.Seconds(12f);
        Assert.Equal(count, phases.Count);
    }

    [Theory]
    [InlineData(200f, 50f, 75f, false)]
    [InlineData(200f, 500f, 0f, true)]
    [InlineData(100f, 99.995f, 0.005f, true)]  // 0.01 percent or less counts as destroyed
    public void A_destructable_keeps_its_health_in_percent(float maxHealth, float hit, float percent, bool destroyed)
    {
        using var w = new CreatureWorld();
        var prop = w.world.CreateObject("Barrel").AddComponent<Destructable>();
        prop.maxHealth = maxHealth;
        var events = new List<string>();
        prop.OnDamage.AddListener((d, p) => events.Add($"damage {d}"));
        prop.onDestroyed.AddListener((d, p) => events.Add($"destroyed {d}"));
        prop.GetDamage(hit, new Vector3(1, 2, 3));
        // A prop is full at its new maximum: 50 off 200 leaves 150, or 75 percent. In the third
        // case 0.005 percent remains, yet the prop counts as destroyed.
        Assert.Equal(percent, prop.currentHealthPercent, 0.001f);
        Assert.Equal(destroyed ? new[] { $"damage {hit}", $"destroyed {hit}" } : [$"damage {hit}"], events);
        prop.GetDamage(1, Vector3.Zero);
        // A destroyed prop ignores the extra hit, so the two events from before are still the only
        // ones.
        if (destroyed) Assert.Equal(2, events.Count);
    }

    [Theory]
    [InlineData(100f, 30f, 70f)]
    [InlineData(300f, 90f, 210f)]
    [InlineData(70f, 21f, 49f)]
    public void Whole_percentages_stay_exact_whether_health_is_written_or_hit_down(float maxHealth, float left, float hit)
    {
        // The monster panics at exactly 30 percent: 30.000002 would keep it fighting.
        using var w = new CreatureWorld();
        var prop = w.world.CreateObject("Monster").AddComponent<Destructable>();
        prop.maxHealth = maxHealth;
        prop.HealthAmount = left;
        // Compared without a tolerance. Writing 90 of 300 gives 30 percent, and after Restore a
        // hit of 210 leaves the same 90, so both routes must reach the identical float.
        Assert.Equal(30f, prop.currentHealthPercent);
        prop.Restore();
        prop.GetDamage(hit, Vector3.Zero);
        Assert.Equal(30f, prop.currentHealthPercent);
    }

    [Fact]
    public void Health_written_over_the_maximum_is_full_and_a_regenerator_refills_all_but_a_holder_at_zero()
    {
        using var w = new CreatureWorld();
        var go = w.world.CreateObject("Barrel");
        var prop = go.AddComponent<Destructable>();
        prop.HealthAmount = 150;
        Assert.Equal(100f, prop.currentHealthPercent);
        int respawns = 0;
        prop.onRespawn.AddListener(() => respawns++);
        go.AddComponent<Regenerator>().amount = 10f;
        prop.GetDamage(50, Vector3.Zero);
        w.h.Seconds(2f);
        // 50 left plus 10 a second for two seconds gives 70; the tolerance of 0.5 allows for the
        // size of the steps.
        Assert.Equal(70f, prop.HealthAmount, 0.5f);
        w.h.Seconds(10f);
        // Ten more seconds would add 100 to the 70, so the refill must stop at full.
        Assert.Equal(100f, prop.currentHealthPercent);
        prop.GetDamage(500, Vector3.Zero);
        w.h.Seconds(2f);
        // At zero the regenerator adds nothing even after two seconds; it takes Restore to bring
        // the prop back.
        Assert.Equal(0f, prop.HealthAmount);
        prop.Restore();
        Assert.Equal(100f, prop.currentHealthPercent);
        // The one respawn comes from Restore. Refilling to full through the regenerator raised
        // none.
        Assert.Equal(1, respawns);
    }

    [Fact]
    public void Death_removes_the_creature_and_leaves_its_drops_where_it_stood()
    {
        using var w = new CreatureWorld();
        var drop = w.world.CreateTemplate("Carcass");
        var dog = w.Creature("Dog", new Vector3(3, 0, 2), go => go.GetComponent<DeathHandler>()!.itemsToInstantiate = [drop], typeof(DeathHandler));
        dog.GetComponent<DeathHandler>()!.Die();
        w.h.Frames(1);
        Assert.True(dog.destroyed);
        // The copy is accepted under either name, with or without the clone suffix.
        var left = w.world.Find("Carcass(Clone)") ?? w.world.Find("Carcass");
        Assert.NotNull(left);
        Assert.Equal(new Vector3(3, 0, 2), left!.transform.position);
    }

    [Fact]
    public void A_material_changer_swaps_every_part_of_a_jointed_body_and_back()
    {
        using var w = new CreatureWorld();
        var skin = new Material(Color.white);
        var camo = new Material(Color.black);
        var body = w.world.CreateObject("Body");
        var torso = body.AddComponent<MeshRenderer>();
        torso.sharedMaterial = skin;
        var leg = w.world.CreateObject("Leg", body.transform).AddComponent<MeshRenderer>();
        leg.sharedMaterial = skin;
        var eye = w.world.CreateObject("Eye", body.transform).AddComponent<MeshRenderer>();
        var glow = new Material(Color.red);
        eye.sharedMaterial = glow;
        var changer = body.AddComponent<MaterialSetChanger>();
        // Only the torso is handed over. The leg wears the same material and must follow it, while
        // the eye has its own and must keep it through both swaps.
        changer.meshRenderer = torso;
        changer.set = [new MaterialsSet([camo])];
        w.h.Frames(1);
        changer.SetMaterialSet(0);
        Assert.Equal([camo, camo, glow], new[] { torso.sharedMaterial, leg.sharedMaterial, eye.sharedMaterial });
        changer.SetInitialMaterials();
        Assert.Equal([skin, skin, glow], new[] { torso.sharedMaterial, leg.sharedMaterial, eye.sharedMaterial });
    }
}
