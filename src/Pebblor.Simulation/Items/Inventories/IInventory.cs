namespace Pebblor.Simulation.Items.Inventories;

/// <summary>Numbered slots that each hold one stack or nothing: the player's inventory, a chest, a furnace.</summary>
public interface IInventory
{
    string Name { get; }

    int InventoryStackLimit { get; }

    /// <summary>The slots themselves, not a copy.</summary>
    ItemStack?[] Contents { get; }

    ItemStack? this[int slot] { get; set; }

    /// <summary>Takes so many items out of a slot. Null for an empty slot.</summary>
    ItemStack? DecreaseStackSize(int slot, byte count);

    void Clear(int slot);

    void Clear();
}
