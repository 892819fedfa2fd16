using System.Numerics;

namespace Coldwake.Engine;

/// <summary>
/// Parts agents that stand closer than their radii (half the overlap each, along the mesh). Agents are hashed
/// into a grid of cells as wide as the largest agent, so each one is tested against its neighbours only;
/// the buffers are kept between frames.
/// </summary>
internal sealed class AgentGrid
{
    int[] members = [];   // list index of each pushable agent, in list order
    int[] bucketOf = [];
    int[] sorted = [];    // member numbers grouped by bucket
    int[] bucketStart = [];

    public void Separate(List<NavMeshAgent> agents)
    {
        int n = 0;
        float reach = 0f;
        if (members.Length < agents.Count)
        {
            members = new int[agents.Count];
            bucketOf = new int[agents.Count];
            sorted = new int[agents.Count];
        }
        for (int i = 0; i < agents.Count; i++)
        {
            var a = agents[i];
            if (!a.CanBePushed) continue;
            members[n++] = i;
            reach = MathF.Max(reach, a.radius);
        }
        if (n < 2) return;
        float cell = MathF.Max(2f * reach, 0.05f);
        int buckets = 1;
        while (buckets < n * 2) buckets <<= 1;
        if (bucketStart.Length < buckets + 1) bucketStart = new int[buckets + 1];
        Array.Clear(bucketStart, 0, buckets + 1);
        for (int k = 0; k < n; k++)
        {
            var p = agents[members[k]].simPosition;
            int b = Bucket(Cell(p.X, cell), Cell(p.Z, cell), buckets);
            bucketOf[k] = b;
            bucketStart[b + 1]++;
        }
        for (int b = 0; b < buckets; b++) bucketStart[b + 1] += bucketStart[b];
        Span<int> fill = buckets <= 1024 ? stackalloc int[buckets] : new int[buckets];
        bucketStart.AsSpan(0, buckets).CopyTo(fill);
        for (int k = 0; k < n; k++) sorted[fill[bucketOf[k]]++] = k;

        Span<int> near = stackalloc int[9];
        for (int k = 0; k < n; k++)
        {
            int i = members[k];
            var a = agents[i];
            var p = a.simPosition;
            int cx = Cell(p.X, cell), cz = Cell(p.Z, cell);
            int count = 0;
            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    int b = Bucket(cx + dx, cz + dz, buckets);
                    if (near[..count].IndexOf(b) < 0) near[count++] = b;
                }
            for (int c = 0; c < count; c++)
                for (int s = bucketStart[near[c]]; s < bucketStart[near[c] + 1]; s++)
                {
                    int other = sorted[s];
                    if (other > k) Part(a, agents[members[other]], i, members[other]);
                }
        }
    }

    static int Cell(float v, float size) => (int)MathF.Floor(v / size);

    static int Bucket(int x, int z, int buckets) => (int)((uint)(x * 73856093 ^ z * 19349663) & (uint)(buckets - 1));

    static void Part(NavMeshAgent a, NavMeshAgent b, int i, int j)
    {
        var d = b.simPosition - a.simPosition;
        if (MathF.Abs(d.Y) > (a.height + b.height) * 0.5f) return;
        d.Y = 0f;
        float min = a.radius + b.radius;
        float len2 = d.LengthSquared();
        if (len2 >= min * min) return;
        float len = MathF.Sqrt(len2);
        // Two agents on one spot part along a fixed direction picked by their order.
        var dir = len > 1e-5f ? d / len : new Vector3(MathF.Cos(i * 2.399f + j), 0f, MathF.Sin(i * 2.399f + j));
        var push = dir * ((min - len) * 0.5f);
        a.Shove(-push);
        b.Shove(push);
    }
}
