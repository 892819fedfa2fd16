using System.Numerics;

namespace Coldwake.Engine;

/// <summary>
/// A baked navigation mesh. Walkable surface cells sit on a grid, several per column where floors stack;
/// each knows its neighbours on the four sides (within the climb height, with room to stand). Cells are
/// grouped into rectangles, the mesh's polygons: paths are searched over rectangles through the portals
/// between them, then pulled tight.
/// </summary>
internal sealed class NavMeshData
{
    public const int NoLink = -1;
    // Side order: -x, +z, +x, -z.
    public static readonly int[] DirX = [-1, 0, 1, 0];
    public static readonly int[] DirZ = [0, 1, 0, -1];

    public required NavMeshBuildSettings settings;
    public required int width, depth;
    public required float originX, originZ, cellSize;
    /// <summary>Cells of column c are columnStart[c] .. columnStart[c+1]-1, lowest first.</summary>
    public required int[] columnStart;
    public required float[] cellY;
    public required int[] cellColumn;
    public required int[] links; // 4 per cell
    public required byte[] cellArea;
    public required int[] cellRegion;
    public required int[] cellRect;

    public required int[] rectX0, rectZ0, rectX1, rectZ1;
    public required byte[] rectArea;
    public required int[] rectRegion;
    public required Vector3[] rectCenter;
    /// <summary>Portals of rect r are portalStart[r] .. portalStart[r+1]-1.</summary>
    public required int[] portalStart;
    public required int[] portalTo;
    public required Vector3[] portalA, portalB, portalMid;

    /// <summary>The obstacles the rectangles were cut for, and the cells each covers.</summary>
    public required NavMeshObstacle.Box[] obstacles;
    public required int[][] obstacleCells;

    public int cellCount => cellY.Length;
    public int rectCount => rectX0.Length;
    public int regionCount;

    public int ColumnX(int cell) => cellColumn[cell] % width;
    public int ColumnZ(int cell) => cellColumn[cell] / width;

    public Vector3 CellCenter(int cell) =>
        new(originX + (ColumnX(cell) + 0.5f) * cellSize, cellY[cell], originZ + (ColumnZ(cell) + 0.5f) * cellSize);

    public int Link(int cell, int dir) => links[cell * 4 + dir];

    public bool ColumnOf(Vector3 p, out int x, out int z)
    {
        x = (int)MathF.Floor((p.X - originX) / cellSize);
        z = (int)MathF.Floor((p.Z - originZ) / cellSize);
        return (uint)x < (uint)width && (uint)z < (uint)depth;
    }

    /// <summary>The surface height at <paramref name="p"/>'s ground position over a cell, eased between neighbour cells.</summary>
    public float HeightAt(int cell, Vector3 p)
    {
        float y0 = cellY[cell];
        float cx = originX + (ColumnX(cell) + 0.5f) * cellSize;
        float cz = originZ + (ColumnZ(cell) + 0.5f) * cellSize;
        float fx = (p.X - cx) / cellSize, fz = (p.Z - cz) / cellSize;
        float y = y0;
        int nx = Link(cell, fx >= 0f ? 2 : 0);
        if (nx != NoLink) y += (cellY[nx] - y0) * MathF.Min(MathF.Abs(fx), 0.5f);
        int nz = Link(cell, fz >= 0f ? 1 : 3);
        if (nz != NoLink) y += (cellY[nz] - y0) * MathF.Min(MathF.Abs(fz), 0.5f);
        return y;
    }
}
