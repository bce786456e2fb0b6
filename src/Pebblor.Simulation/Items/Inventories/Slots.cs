namespace Pebblor.Simulation.Items.Inventories;

/// <summary>The searches and the sweep that all rows of slots share. A search that finds nothing gives −1.</summary>
internal static class Slots
{
    extension(ItemStack?[] slots)
    {
        public int FirstEmpty() => Array.IndexOf(slots, null);

        /// <summary>The first slot whose stack has room for more of these items.</summary>
        public int FirstMergeable(ItemStack stack)
        {
            for (int slot = 0; slot < slots.Length; slot++)
            {
                if (slots[slot]?.RoomFor(stack) > 0)
                    return slot;
            }

            return -1;
        }

        /// <summary>Where these items go next: onto a stack of their kind rather than into an empty slot.</summary>
        public int FirstAccepting(ItemStack stack) =>
            slots.FirstMergeable(stack) is >= 0 and var slot ? slot : slots.FirstEmpty();

        /// <summary>Lets go of the stacks that are used up or worn out.</summary>
        public void Sweep()
        {
            for (int slot = 0; slot < slots.Length; slot++)
            {
                if (slots[slot] is { NeedToRemove: true })
                    slots[slot] = null;
            }
        }
    }

    /// <summary>How many of another stack's items could join this one.</summary>
    public static int RoomFor(this ItemStack stack, ItemStack other) =>
        stack.IsItemEqual(other) && stack.IsStackable ? Math.Max(stack.MaxStackSize - stack.StackSize, 0) : 0;
}
