using Pebblor.Engine;
using Pebblor.Simulation.Items;

namespace Pebblor.Simulation.Blocks.Cubes;

/// <summary>Leaves. They are opaque, never fall and never drop themselves, but may hide fruit.</summary>
public sealed class LeavesBlock(byte id) : Block(id, BlockMaterial.Leaves)
{
    private const int FruitPercent = 10;

    private byte[] _dropItemIds = [];

    public LeavesBlock SetDropItems(params byte[] dropItemIds)
    {
        _dropItemIds = dropItemIds;
        return this;
    }

    public override List<ItemStack> GetDropBlocks(byte data) =>
        [.. _dropItemIds.Where(_ => Rng.Range(0, 100) < FruitPercent).Select(id => new ItemStack(id, (byte)Rng.Range(1, 3)))];
}
