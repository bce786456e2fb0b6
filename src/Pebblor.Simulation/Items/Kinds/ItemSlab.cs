/*
 * Replaces the usual block placing with one that can also merge slabs. A tap is resolved by
 * Placement, then either a half slab goes into the target cell or the half slab in the support
 * cell is overwritten with the double one. The stack's durability travels along as block data, and
 * names are looked up by it too.
 */
using Pebblor.Engine;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Localisation;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Blocks.Slabs;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Items.Kinds;

/// <summary>Lays a half slab, or doubles one of the same kind. A stack's durability is the kind.</summary>
public sealed class ItemSlab(byte id, byte doubleSlabBlockId) : ItemBlock(id)
{
    /// <summary>
    /// Only the low three bits of block data tell the kind: data 10 compares as 2.
    /// </summary>
    private const int KindMask = 7;

    private SlabBlock HalfSlab => (SlabBlock)BlockSet.Instance[Id]!;

    public override string GetName(ItemStack stack) => HalfSlab.GetFullSlabName(KindOf(stack));

    public override string GetDisplayName(ItemStack stack) =>
        $"{HalfSlab.GetFullDisplaySlabName(KindOf(stack))} "
        + (LanguageWrapper.TryGet(out string slab, "BlockSet_SLAB", warning: true) ? slab : "");

    public override void OnItemUse(Map map, ItemStack stack, Ray worldRay)
    {
        if (stack.StackSize == 0 || Placement.Find(map, worldRay) is not { } place)
            return;

        var below = map.GetBlockData(place.Support);
        // Doubling needs the top face of a half slab of the same kind, and skips the CanBePlaced
        // check below.
        bool doubles = place.Side == CardinalDirections.Top && below.Id == Id && (below.Data & KindMask) == stack.ItemDurability;
        if (!doubles && !HalfSlab.CanBePlaced(map, place.Side, place.Support))
            return;

        var cell = new BlockData(doubles ? doubleSlabBlockId : Id, KindOf(stack));
        var block = cell.Block!;
        if (place.IsOccupied(block.GetCollisionBoundingBox(cell, place.Target, map)))
            return;

        var position = doubles ? place.Support : place.Target;
        place.Write(cell, position);
        stack.UseOne();
        map.NotifyBlockChange(position);
        block.OnBlockAdded(map, position.x, position.y, position.z);
    }

    private static byte KindOf(ItemStack stack) => unchecked((byte)stack.ItemDurability);
}
