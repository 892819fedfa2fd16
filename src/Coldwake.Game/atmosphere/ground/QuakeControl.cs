using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Atmosphere;

/// <summary>
/// A prepared ground animation (state "Quake") with its effects object, run by "Fire1" (left mouse) and rewound
/// and frozen on its first frame by "Fire2" (right mouse), which also hides the effects. In a level, where the
/// fire button shoots, <see cref="onFireButtons"/> is off and a scene event (a trigger the player walks into)
/// calls <see cref="Begin"/> instead.
/// </summary>
public abstract class QuakeControl : Script
{
    public const string QuakeState = "Quake";

    /// <summary>The animation on the animated object, taken when this starts.</summary>
    public Animation? ani;
    /// <summary>Whether "Fire1" and "Fire2" run and rewind it; off, only <see cref="Begin"/> does.</summary>
    public bool onFireButtons = true;

    protected abstract GameObject? Effects { get; }
    protected abstract GameObject? Animated { get; }
    protected abstract string SequenceName { get; }

    protected override void Start()
    {
        if (Effects != null) Effects.SetActive(false);
        ani = Animated != null ? Animated.GetComponent<Animation>() : null;
    }

    bool begun;

    /// <summary>Runs the quake as "Fire1" would, the first time only: the ground gives way once however often the player walks in again.</summary>
    public void Begin()
    {
        if (begun) return;
        begun = true;
        StartSequence(SequenceName);
    }

    protected override void Update()
    {
        if (!onFireButtons) return;
        if (World.Input.GetButtonDown("Fire1")) StartSequence(SequenceName);
        if (World.Input.GetButtonDown("Fire2")) Freeze();
    }

    protected IEnumerator Run()
    {
        var state = ani != null ? ani[QuakeState] : null;
        if (state != null) state.speed = 1f;
        if (Effects != null) Effects.SetActive(true);
        if (ani != null) ani.Play();
        yield return Wait.Seconds(0.1f);
    }

    void Freeze()
    {
        var state = ani != null ? ani[QuakeState] : null;
        if (state != null)
        {
            state.time = 0f;
            state.speed = 0f;
        }
        if (ani != null) ani.Play();
        if (Effects != null) Effects.SetActive(false);
    }
}
