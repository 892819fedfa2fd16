using Coldwake.Engine;

namespace Coldwake.Game.Survival;

/// <summary>A bottle of vodka: taking it warms the player by <see cref="Warm"/> degrees at once.</summary>
public sealed class VodkaPickup : PickupBase
{
    public float Warm = 5f;

    public override bool TryGive(GameObject player)
    {
        if (player.GetComponent<TemperatureController>() is not TemperatureController controller) return false;
        controller.ChangeTemperatureImmediate(Warm);
        return true;
    }
}
