using Pebblor.Simulation.Items.Inventories;

namespace Pebblor.Simulation.Items.Containers;

/// <summary>A tile entity with slots, which spill when its block goes.</summary>
public abstract class ContainerTileEntity(string name, int size) : TileEntity, IInventory
{
    /// <summary>The container has left the world: a window that shows it must close.</summary>
    public event Action? Removed;

    public string Name { get; } = name;

    public int InventoryStackLimit => InventoryPlayer.MaxStackSize;

    public ItemStack?[] Contents { get; } = new ItemStack?[size];

    public ItemStack? this[int slot]
    {
        get => Contents[slot];
        set => Contents[slot] = value;
    }

    /// <summary>Splits off so many items; taking all of them empties the slot and returns its own stack.</summary>
    public ItemStack? DecreaseStackSize(int slot, byte count)
    {
        var stack = Contents[slot];
        if (count < stack?.StackSize)
            return stack.SplitStack(count);

        Clear(slot);
        return stack;
    }

    /// <summary>Hands up to so many items of one of the container's stacks to the player. What does not fit stays here.</summary>
    public void MoveToInventory(ItemStack stack, byte count, InventoryPlayer inventory)
    {
        var offered = stack.SplitStack(Math.Min(count, stack.StackSize));
        inventory.AddItemStackToInventory(offered);
        stack.StackSize += offered.StackSize;
        CheckInventoryItems();
    }

    /// <summary>Lets go of the stacks that are used up or worn out.</summary>
    public void CheckInventoryItems() => Contents.Sweep();

    public void Clear(int slot) => Contents[slot] = null;

    public void Clear() => Array.Clear(Contents);

    internal void OnRemoved() => Removed?.Invoke();
}
