using Pebblor.Simulation.World;

namespace Pebblor.Simulation.WorldGen.Decoration;

/// <summary>Grows a tree where the ground suits it, away from the chunk's edges.</summary>
/// <param name="headroom">How many cells above its base the tree needs clear of all but other trees.</param>
internal abstract class TreeDecorator(int treeBorderPlace, int headroom) : IDecorator
{
    private const int HighestRoot = 107;

    /// <summary>The least distance from the trunk to an edge.</summary>
    private int TreeBorderPlace { get; } = treeBorderPlace;

    public void Decorate(ChunkContent content, Random random, int x, int y, int z)
    {
        var site = new TreeSite(content, x, y, z);
        if (IsAValidLocationForDecoration(content, x, y, z) && site.HasHeadroom(headroom))
            Grow(site, random);
    }

    protected abstract void Grow(TreeSite site, Random random);

    private bool IsAValidLocationForDecoration(ChunkContent content, int x, int y, int z) =>
        Math.Min(x, z) >= TreeBorderPlace
        && Math.Max(x, z) < Chunk.SIZE_X - TreeBorderPlace
        && y is >= PlantDecorator.LowestRoot and <= HighestRoot
        && PlantDecorator.HasFertileGround(content, x, y, z);
}
