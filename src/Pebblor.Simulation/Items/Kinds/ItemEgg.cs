namespace Pebblor.Simulation.Items.Kinds;

/// <summary>Thrown with a tap.</summary>
public sealed class ItemEgg : Item
{
    public ItemEgg(byte id)
        : base(id) => MaxStackSize = 16;
}
