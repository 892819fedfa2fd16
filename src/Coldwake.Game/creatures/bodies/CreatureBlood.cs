using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.Creatures;

/// <summary>
/// A hit on the creature shows: a splash of blood bursts from where the shot struck and a dark mark stays on the
/// body. The splashes and marks are a few objects made once and reused. Small hits coming every moment (a zone that
/// hurts each step) bleed once as they begin.
/// </summary>
public sealed class CreatureBlood : Script
{
    const int Drops = 5;
    public int maxMarks = 8;
    public float splashTime = 0.35f;
    public Material? blood;

    CreatureHealth? health;
    Action<float, Vector3?>? hit;
    readonly List<Transform> marks = new();
    int nextMark;
    readonly Transform?[] drops = new Transform?[Drops];
    readonly Vector3[] dropVelocity = new Vector3[Drops];
    float splashUntil;
    readonly DamageStream stream = new();

    protected override void Awake() => health = GetComponentInParent<CreatureHealth>();

    protected override void OnEnable()
    {
        hit ??= Hit;
        if (health != null) health.Damaged += hit;
    }

    protected override void OnDisable()
    {
        if (health != null && hit != null) health.Damaged -= hit;
    }

    void Hit(float amount, Vector3? point)
    {
        if (amount <= 0f) return; // a hit the camouflage turned aside draws no blood
        // a zone that hurts every step draws blood once, as it starts, not fifty times a second
        if (!stream.Fresh(World.Time.realtimeSinceStartupAsDouble, amount)) return;
        var at = point ?? transform.position + new Vector3(0, 0.6f, 0);
        Mark(at);
        Splash(at);
    }

    void Mark(Vector3 at)
    {
        Transform mark;
        if (marks.Count < maxMarks)
        {
            mark = Piece("Blood mark", new Vector3(0.09f, 0.07f, 0.02f)).transform;
            marks.Add(mark);
        }
        else
        {
            mark = marks[nextMark];
            nextMark = (nextMark + 1) % marks.Count;
        }
        var bone = Nearest(at);
        mark.SetParent(bone, true);
        mark.position = at;
        mark.rotation = MathUtil.LookRotation(at - bone.position is var d && d.LengthSquared() > 1e-6f ? d : Vector3.UnitY, Vector3.UnitY);
        mark.gameObject.SetActive(true);
    }

    void Splash(Vector3 at)
    {
        for (int i = 0; i < Drops; i++)
        {
            if (drops[i] == null) drops[i] = Piece("Blood drop", new Vector3(0.035f)).transform;
            var d = drops[i]!;
            d.SetParent(null, true);
            d.position = at;
            d.gameObject.SetActive(true);
            var spray = World.Random.insideUnitSphere;
            dropVelocity[i] = new Vector3(spray.X * 1.6f, 1.2f + MathF.Abs(spray.Y) * 1.5f, spray.Z * 1.6f);
        }
        splashUntil = World.Time.time + splashTime;
    }

    protected override void Update()
    {
        if (splashUntil <= 0f) return;
        float dt = World.Time.deltaTime;
        bool over = World.Time.time >= splashUntil;
        for (int i = 0; i < Drops; i++)
        {
            var d = drops[i];
            if (d == null) continue;
            if (over) { d.gameObject.SetActive(false); continue; }
            dropVelocity[i].Y -= 9.8f * dt;
            d.position += dropVelocity[i] * dt;
        }
        if (over) splashUntil = 0f;
    }

    GameObject Piece(string name, Vector3 size)
    {
        var go = World.CreateObject(name, transform);
        go.transform.localScale = size;
        go.AddComponent<MeshFilter>().mesh = AssetLibrary.Get<Mesh>("sphere");
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = blood != null ? blood : AssetLibrary.Get<Material>("creature/blood");
        r.castShadows = false;
        return go;
    }

    // The body part nearest the hit carries its mark, so the mark moves with the limb.
    Transform Nearest(Vector3 at)
    {
        var best = transform;
        float bestDistance = float.PositiveInfinity;
        foreach (var r in GetComponentsInChildren<MeshRenderer>())
        {
            if (r.gameObject.name is "Blood mark" or "Blood drop") continue;
            float d = Vector3.DistanceSquared(r.transform.position, at);
            if (d < bestDistance) { bestDistance = d; best = r.transform; }
        }
        return best;
    }
}
