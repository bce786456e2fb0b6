namespace Pebblor.Simulation.Items.Kinds;

/// <summary>What using an item does to the stack in the player's hand.</summary>
internal static class HeldStack
{
    /// <summary>Takes one item, and has the inventory let go of the stack if that was the last.</summary>
    public static void UseOne(this ItemStack stack)
    {
        stack.DecreaseItemCount(1);
    }
}
