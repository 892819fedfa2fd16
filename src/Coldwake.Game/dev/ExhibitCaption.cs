using Coldwake.Engine;

namespace Coldwake.Game.Dev;

/// <summary>
/// A dev scene's caption for what stands here: while the player is inside this trigger volume the shared HUD
/// label shows <see cref="text"/>; leaving clears it, unless another caption has taken the label meanwhile.
/// </summary>
public sealed class ExhibitCaption : Script
{
    public UILabel? label;
    public string text = "";
    public string playerTag = "Player";

    protected override void OnTriggerEnter(Collider other)
    {
        if (label != null && other.CompareTag(playerTag)) label.text = text;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (label != null && other.CompareTag(playerTag) && label.text == text) label.text = "";
    }
}
