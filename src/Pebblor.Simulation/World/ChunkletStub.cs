using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;

namespace Pebblor.Simulation.World;

/// <summary>
/// Stands for the chunklets outside the loaded world: it reads as stub cells, counts as solid and is never built.
/// </summary>
public sealed class ChunkletStub(Chunk chunk) : Chunklet(Vector3i.Zero, chunk)
{
    /// <summary>What every read outside the loaded world gives.</summary>
    public static readonly BlockData StubBlockData = new(BlockSet.StubBlock, data: 0, skyLight: 1, blockLight: 1);

    public override bool IsSolid => true;

    public override bool IsSurroundedBySolids => true;

    public void SetPosition(Vector3i position) => Position = position;

    public override BlockData GetBlock(int x, int y, int z) => StubBlockData;
}
