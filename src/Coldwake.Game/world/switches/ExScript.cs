using Coldwake.Engine;

namespace Coldwake.Game.Switches;

/// <summary>Warms the allocator when it starts: a megabyte in 1024 blocks of 1024 bytes, none of them kept.</summary>
public sealed class ExScript : Script
{
    public const int Blocks = 1024, BlockBytes = 1024;

    protected override void Start()
    {
        for (int i = 0; i < Blocks; i++) GC.KeepAlive(new byte[BlockBytes]);
    }
}
