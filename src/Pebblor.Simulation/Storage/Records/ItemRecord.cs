using Pebblor.Simulation.Items;
using Pebblor.Simulation.Storage.Nbt;

namespace Pebblor.Simulation.Storage.Records;

/// <summary>The stored form of a stack in a slot.</summary>
internal static class ItemRecord
{
    public static NbtCompound CreateItemTag(int index, ItemStack itemStack) => new()
    {
        { "Slot", (byte)index },
        { "id", (short)itemStack.ItemId },
        { "Damage", itemStack.ItemDurability },
        { "Count", itemStack.StackSize },
    };

    /// <param name="idTag">A dropped item's record has "id" for its kind of entity, and names its stack's id differently.</param>
    /// <exception cref="InvalidDataException">A tag is missing, or no item has the id.</exception>
    public static ItemStack Read(NbtCompound record, string idTag = "id")
    {
        if (ItemSet.Instance is null)
            throw new InvalidOperationException("Stored items cannot be told from unknown ones before the item set exists.");

        var stack = new ItemStack((byte)record.GetShort(idTag), record.GetByte("Count"), record.GetShort("Damage"));
        return stack.IsRegistered ? stack : throw new InvalidDataException($"There is no item with the id {stack.ItemId}.");
    }

    /// <summary>The stacks of the slots that hold one.</summary>
    public static IEnumerable<(int Slot, ItemStack Stack)> Filled(IEnumerable<ItemStack?>? slots) =>
        from slot in (slots ?? []).Index()
        where slot.Item is not null
        select (slot.Index, slot.Item);
}
