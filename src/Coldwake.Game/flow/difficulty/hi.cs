namespace Coldwake.Game.Flow;

#pragma warning disable IDE1006, CS8981 // the scenes name this component in lower case
/// <summary>The hard difficulty button ("levelhard" 2).</summary>
public sealed class hi() : DifficultyButton(2);
