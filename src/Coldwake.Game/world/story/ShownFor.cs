using Coldwake.Engine;

namespace Coldwake.Game.Story;

/// <summary>A message on the screen that puts itself away: each time its object is shown, it hides it again after <see cref="seconds"/>.</summary>
public sealed class ShownFor : Script
{
    public float seconds = 6f;

    protected override void OnEnable() => Invoke(nameof(PutAway), seconds);

    protected override void OnDisable() => CancelInvoke(nameof(PutAway));

    void PutAway() => gameObject.SetActive(false);
}
