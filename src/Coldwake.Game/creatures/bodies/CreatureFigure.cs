using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.Creatures;

/// <summary>
/// Grows a creature's jointed body on its object and plays its clips. Walking and running follow the measured
/// speed of the creature (the gait is played faster or slower so the feet keep to the ground, and each footfall
/// is heard); the hooks of the behaviours call <see cref="Strike"/>, <see cref="Hurt"/>, <see cref="Stun"/>,
/// <see cref="Jump"/>, <see cref="Recover"/> and <see cref="Die"/>.
/// </summary>
public sealed class CreatureFigure : Script
{
    public CreatureKind kind = CreatureKind.Hound;
    /// <summary>The object whose movement the gait follows; empty is this object's parent, or itself at the top.</summary>
    public Transform? mover;
    /// <summary>Footsteps and cries, when the creature has a voice.</summary>
    public CreatureVoice? voice;
    public Material? skin;
    public Material? eyeMaterial;

    Animation? animation;
    Vector3 lastPosition;
    float smoothedSpeed;
    string locomotion = "";
    string action = "";
    float actionUntil;
    float lastPhase;
    bool dead;

    protected override void Awake()
    {
        Grow();
        animation = GetComponent<Animation>();
        if (animation == null) animation = gameObject.AddComponent<Animation>();
        animation.playAutomatically = false;
        foreach (var name in CreatureClips.Names)
            if (animation[name] == null) animation.AddClip(CreatureClips.Make(kind, name), name);
    }

    protected override void Start()
    {
        lastPosition = Mover.position;
        Locomote("idle");
    }

    Transform Mover => mover != null ? mover : transform.parent != null ? transform.parent : transform;

    /// <summary>The clip playing now.</summary>
    public string playing => action.Length > 0 ? action : locomotion;

    public void Strike() => Act("strike", hold: false);
    public void Hurt()
    {
        // A flinch never cuts a strike or a stagger short.
        if (action is "strike" or "stun" or "jump") return;
        Act("hurt", hold: false);
    }
    public void Stun() => Act("stun", hold: true);
    public void Jump() => Act("jump", hold: true);

    /// <summary>Ends a held clip (a stun, a jump) and goes back to walking.</summary>
    public void Recover()
    {
        if (dead) return;
        action = "";
        locomotion = "";
    }

    public void Die()
    {
        Act("death", hold: true);
        dead = true;
    }

    void Act(string clip, bool hold)
    {
        if (dead || animation == null) return;
        var state = animation[clip];
        if (state == null) return;
        state.time = 0f;
        state.speed = 1f;
        animation.CrossFade(clip, 0.12f);
        action = clip;
        actionUntil = hold ? float.PositiveInfinity : World.Time.time + state.length;
        locomotion = "";
    }

    protected override void Update()
    {
        float dt = World.Time.deltaTime;
        if (dt <= 0f || animation == null) return;
        var now = Mover.position;
        float speed = new Vector2(now.X - lastPosition.X, now.Z - lastPosition.Z).Length() / dt;
        lastPosition = now;
        // A frame's step is noisy (a push, a corner): the gait follows a short average.
        smoothedSpeed += (speed - smoothedSpeed) * MathF.Min(1f, dt * 8f);
        if (action.Length > 0)
        {
            if (World.Time.time < actionUntil) return;
            action = "";
        }
        float walk = CreatureClips.GaitSpeed(kind, "walk"), run = CreatureClips.GaitSpeed(kind, "run");
        string gait = smoothedSpeed > (walk + run) * 0.45f ? "run" : smoothedSpeed > 0.25f ? "walk" : "idle";
        Locomote(gait);
        var state = animation[gait];
        if (state == null || gait == "idle") return;
        state.speed = Math.Clamp(smoothedSpeed / CreatureClips.GaitSpeed(kind, gait), 0.4f, 2.5f);
        // Two footfalls a stride that a listener can make out (a four-legged gait lands its pairs together).
        float phase = state.normalizedTime % 1f;
        if (voice != null && ((lastPhase < 0.5f && phase >= 0.5f) || phase < lastPhase)) voice.Step();
        lastPhase = phase;
    }

    void Locomote(string gait)
    {
        if (animation == null || gait == locomotion) return;
        if (locomotion.Length == 0 && !animation.isPlaying) animation.Play(gait);
        else animation.CrossFade(gait, 0.25f);
        locomotion = gait;
    }

    void Grow() => BodyParts.Grow(this, CreatureBody.Bones(kind), bone => CreatureBody.MeshFor(kind, bone), skin, CreatureBody.Eyes(kind), eyeMaterial);
}
