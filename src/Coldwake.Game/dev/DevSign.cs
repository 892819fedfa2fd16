using Coldwake.Engine;

namespace Coldwake.Game.Dev;

/// <summary>A note in a dev scene saying what the thing beside it does; a <see cref="DevSignBoard"/> shows it when the player is near.</summary>
public sealed class DevSign : Script
{
    public string text = "";
    /// <summary>How near the player must be for the note to show, in metres.</summary>
    public float radius = 3f;
}

/// <summary>Shows on its label the text of the dev sign nearest the player within that sign's reach, or nothing.</summary>
public sealed class DevSignBoard : Script
{
    public UILabel? label;

    readonly List<DevSign> signs = new();
    Transform? player;

    protected override void Start()
    {
        signs.AddRange(World.FindObjectsOfType<DevSign>(includeInactive: true));
        var p = World.FindWithTag("Player");
        if (p != null) player = p.transform;
    }

    protected override void Update()
    {
        if (label == null) return;
        if (player == null)
        {
            var p = World.FindWithTag("Player");
            if (p == null) return;
            player = p.transform;
        }
        DevSign? best = null;
        float bestDistance = float.MaxValue;
        foreach (var s in signs)
        {
            if (s == null || !s.isActiveAndEnabled) continue;
            float d = System.Numerics.Vector3.Distance(s.transform.position, player.position);
            if (d <= s.radius && d < bestDistance) (best, bestDistance) = (s, d);
        }
        string text = best != null ? best.text : "";
        if (label.text != text) label.text = text;
    }
}
