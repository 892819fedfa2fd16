namespace Coldwake.Engine;

/// <summary>The mesh's area types. Masks are 32-bit, one bit per area.</summary>
public static class NavMeshAreas
{
    public const int Walkable = 0;
    public const int NotWalkable = 1;
    public const int Jump = 2;
    public const int AllAreas = -1;
    public const int WalkableMask = 1 << Walkable;

    public static int GetAreaFromName(string name) => name switch
    {
        "Walkable" => Walkable,
        "Not Walkable" => NotWalkable,
        "Jump" => Jump,
        _ => -1,
    };
}
