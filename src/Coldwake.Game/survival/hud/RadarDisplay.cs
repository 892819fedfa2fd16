using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.Survival;

/// <summary>
/// The working radar: a round screen centred on the player, turned with the player's view, with a blip for every
/// creature, monster and soldier within <see cref="range"/> metres (anything that can be hurt and walks: tagged
/// "Monstr", or moving by a navigation agent). A ping sounds with each sweep that finds something.
/// </summary>
public sealed class RadarDisplay : Script
{
    public float range = 40f;
    /// <summary>Radius of the screen in reference pixels.</summary>
    public float radius = 70f;
    public float sweepSeconds = 2f;
    public Color blipColor = new(0.95f, 0.3f, 0.2f);
    public AudioSource? pingSource;
    public AudioClip? ping;
    public string playerTag = "Player";
    public int maxBlips = 16;

    readonly List<UISprite> blips = new();
    float sweepLeft;

    /// <summary>Blips lit in the last frame.</summary>
    public int shown { get; private set; }

    protected override void Start()
    {
        for (int i = 0; i < maxBlips; i++)
        {
            var go = World.CreateObject("Blip" + i);
            go.transform.SetParent(transform, false);
            var sprite = go.AddComponent<UISprite>();
            sprite.anchor = UIAnchor.Center;
            sprite.size = new Vector2(9, 9);
            sprite.texture = AssetLibrary.Get<Texture2D>("particle");
            sprite.color = blipColor;
            sprite.depth = 4;
            go.SetActive(false);
            blips.Add(sprite);
        }
    }

    protected override void Update()
    {
        shown = 0;
        var player = World.FindWithTag(playerTag);
        if (player != null)
        {
            var eye = player.GetComponentInChildren<Camera>();
            var view = eye != null ? eye.transform : player.transform;
            var forward = view.forward;
            float heading = MathF.Atan2(forward.X, -forward.Z);
            foreach (var target in World.FindObjectsOfType<IDamagable>())
            {
                if (shown >= blips.Count) break;
                if (target is not Component c || target.IsDead || !Walks(c.gameObject) || c.transform.root == player.transform.root) continue;
                var d = c.transform.position - player.transform.position;
                float dist = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
                if (dist > range) continue;
                // screen up is where the player looks
                float angle = MathF.Atan2(d.X, -d.Z) - heading;
                float r = dist / range * radius;
                var blip = blips[shown++];
                blip.offset = new Vector2(MathF.Sin(angle) * r, -MathF.Cos(angle) * r);
                if (!blip.gameObject.activeSelf) blip.gameObject.SetActive(true);
            }
        }
        for (int i = shown; i < blips.Count; i++)
            if (blips[i].gameObject.activeSelf) blips[i].gameObject.SetActive(false);
        sweepLeft -= World.Time.deltaTime;
        if (sweepLeft > 0f) return;
        sweepLeft = sweepSeconds;
        if (shown > 0 && pingSource != null && ping != null) pingSource.PlayOneShot(ping);
    }

    static bool Walks(GameObject go) => go.CompareTag("Monstr") || go.GetComponentInParent<NavMeshAgent>() != null || go.GetComponentInChildren<NavMeshAgent>() != null;
}
