using Pebblor.Foundation.Utilities;
using Pebblor.Simulation.Items.Inventories;

namespace Pebblor.Simulation.Items.Containers;

/// <summary>The contents of a chest. A search that finds no slot gives −1.</summary>
public sealed class ChestTileEntity() : ContainerTileEntity(InventoryChestName, ChestSize)
{
    public const string InventoryChestName = "inventory.chest";
    public const int ChestSize = 27;

    public override string Id => "Chest";

    public int FirstEmptyStackIndex => Contents.FirstEmpty();

    /// <summary>The slot that these items would go to.</summary>
    public int this[ItemStack stack] => Contents.FirstAccepting(stack);

    /// <summary>The first slot whose stack these items could join.</summary>
    public int GetFirstAvailableStackIndex(ItemStack stack) => Contents.FirstMergeable(stack);

    /// <summary>Moves up to so many items out of the stack into the chest. False when not one of them fitted.</summary>
    public bool AddItemStack(ItemStack itemStack, byte count)
    {
        byte wanted = Math.Min(count, itemStack.StackSize);
        byte left = wanted;
        while (left > 0 && this[itemStack] is >= 0 and var slot)
        {
            var held = Contents[slot] ??= new ItemStack(itemStack.ItemId, 0, itemStack.ItemDurability);
            left -= held.IncreaseItemCount(left);
        }

        itemStack.StackSize -= (byte)(wanted - left);
        return left < wanted;
    }
}
