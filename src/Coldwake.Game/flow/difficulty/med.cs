namespace Coldwake.Game.Flow;

#pragma warning disable IDE1006, CS8981 // the scenes name this component in lower case
/// <summary>The medium difficulty button ("levelhard" 1).</summary>
public sealed class med() : DifficultyButton(1);
