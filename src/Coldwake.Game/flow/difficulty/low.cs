namespace Coldwake.Game.Flow;

#pragma warning disable IDE1006, CS8981 // the scenes name this component in lower case
/// <summary>The easy difficulty button ("levelhard" 0).</summary>
public sealed class low() : DifficultyButton(0);
