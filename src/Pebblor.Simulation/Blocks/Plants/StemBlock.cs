using Pebblor.Engine;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Blocks.Plants;

/// <summary>The stem of a pumpkin or a melon. Once ripe, it grows a fruit beside it whenever there is none.</summary>
public sealed class StemBlock(byte id, byte fruitId) : SownBlock(id)
{
    private const int SeedTries = 3;

    /// <summary>Where a fruit can lie, in the order of <see cref="GetState"/>.</summary>
    internal static readonly Vector3i[] FruitSides = [Vector3i.Right, Vector3i.Left, Vector3i.Back, Vector3i.Forward];

    /// <summary>The side of the fruit: 0 at x − 1, 1 at x + 1, 2 at z − 1, 3 at z + 1; −1 when unripe or without one.</summary>
    public int GetState(Map map, int x, int y, int z) =>
        map.GetBlockData(x, y, z).Data < Ripe
            ? -1
            : Array.FindIndex(FruitSides, side => map.GetBlockData(new Vector3i(x, y, z) + side).Id == fruitId);

    /// <inheritdoc cref="SownBlock.SharedGrowthRate"/>
    public float GetGrowthRate(Map map, Vector3i position) => SharedGrowthRate(map, position);

    /// <summary>Up to three seeds; the riper the stem, the likelier each.</summary>
    public override List<ItemStack> GetDropBlocks(byte data)
    {
        byte seeds = fruitId == BlockId.Pumpkin ? ItemId.PumpkinSeeds : ItemId.MelonSeeds;
        return [.. Enumerable.Range(0, SeedTries).Where(_ => data >= Rng.Range(0, 15)).Select(_ => new ItemStack(seeds))];
    }

    protected override float GrowthRate(Map map, Vector3i position) => GetGrowthRate(map, position);

    protected override void GrowWhenRipe(Map map, Vector3i position)
    {
        if (GetState(map, position.x, position.y, position.z) >= 0)
            return;

        var target = position + FruitSides[Rng.Range(0, FruitSides.Length)];
        if (map.GetBlockData(target).Id == BlockId.Air
            && map.GetBlockData(target + Vector3i.Down).Id is BlockId.Farmland or BlockId.DirtWithGrass or BlockId.Dirt)
        {
            map.SetBlockAndRecompute(new BlockData(fruitId), target);
        }
    }
}
