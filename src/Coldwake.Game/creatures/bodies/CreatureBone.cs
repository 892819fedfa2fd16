using System.Numerics;

namespace Coldwake.Game.Creatures;

/// <summary>One joint of a creature's body: its name, its parent's name (none for the root) and its place under the parent.</summary>
public readonly record struct CreatureBone(string name, string? parent, Vector3 offset);
