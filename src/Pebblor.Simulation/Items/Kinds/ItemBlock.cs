using Pebblor.Engine;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Items.Kinds;

/// <summary>Puts its block against the face that is tapped.</summary>
public class ItemBlock : Item
{
    /// <param name="isBlock">False for an item that has an icon of its own.</param>
    public ItemBlock(byte id, bool isBlock = true)
        : base(id) => IsBlock = isBlock;

    public override void OnItemUse(Map map, ItemStack stack, Ray worldRay)
    {
        if (BlockSet.Instance[GetBlockId(this)] is { } block)
            Placement.Find(map, worldRay)?.Build(block, stack);
    }
}
