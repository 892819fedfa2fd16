using Coldwake.Engine;

namespace Coldwake.Game.Look;

/// <summary>
/// Dresses its object as a person: the jointed figure of <see cref="PersonBody"/> in the outfit chosen here, with an
/// <see cref="Animation"/> holding every clip of <see cref="PersonClips"/>, playing <see cref="clip"/>. With
/// <see cref="followMotion"/> the figure picks idle, walk or run by how fast its object moves (soldiers on patrol).
/// A copy of a dressed object keeps its bones rather than growing a second set.
/// </summary>
public sealed class PersonFigure : Script
{
    public PersonCoat coat = PersonCoat.Jacket;
    public bool gasMask;
    public bool helmet;
    public bool kit;
    /// <summary>The clip played from the start: idle, walk, run, talk, sit, point or die.</summary>
    public string clip = "idle";
    public bool followMotion;
    /// <summary>Where the clip starts, in seconds, so a crowd does not move in step.</summary>
    public float clipOffset;
    /// <summary>The object whose movement <see cref="followMotion"/> measures; empty is this object's parent, or itself at the top.</summary>
    public Transform? mover;

    Animation? animation;
    System.Numerics.Vector3 lastPosition;
    string playing = "";

    public PersonOutfit outfit => new(coat, gasMask, helmet, kit);

    protected override void Awake()
    {
        Dress();
        animation = GetComponent<Animation>();
        if (animation == null) animation = gameObject.AddComponent<Animation>();
        animation.playAutomatically = false;
        foreach (var name in PersonClips.Names)
            if (animation[name] == null) animation.AddClip(PersonClips.Make(name), name);
    }

    protected override void Start()
    {
        Play(PersonClips.Names.Contains(clip) ? clip : "idle");
        if (animation != null && animation[playing] is AnimationState s) s.time = clipOffset;
        lastPosition = Mover.position;
    }

    Transform Mover => mover != null ? mover : transform.parent != null ? transform.parent : transform;

    /// <summary>Plays a clip by name, fading from the one before.</summary>
    public void Play(string name)
    {
        if (animation == null || name == playing) return;
        if (playing.Length == 0) animation.Play(name);
        else animation.CrossFade(name, 0.25f);
        playing = name;
    }

    protected override void Update()
    {
        if (!followMotion) return;
        float dt = World.Time.deltaTime;
        if (dt <= 0f) return;
        var now = Mover.position;
        float speed = System.Numerics.Vector3.Distance(new(now.X, 0, now.Z), new(lastPosition.X, 0, lastPosition.Z)) / dt;
        lastPosition = now;
        if (playing is "die" or "sit") return;
        Play(speed > 3f ? "run" : speed > 0.4f ? "walk" : "idle");
    }

    void Dress()
    {
        if (transform.Find("Hips") != null) return;
        var made = new Dictionary<string, Transform>();
        var material = AssetLibrary.Get<Material>("look/person");
        foreach (var bone in PersonBody.Bones)
        {
            var go = World.CreateObject(bone.name, bone.parent == null ? transform : made[bone.parent]);
            var t = go.transform;
            t.localPosition = bone.offset;
            go.AddComponent<MeshFilter>().mesh = PersonBody.MeshFor(bone.name, outfit);
            go.AddComponent<MeshRenderer>().sharedMaterial = material;
            made[bone.name] = t;
        }
    }
}
