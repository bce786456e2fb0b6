namespace Pebblor.Simulation.Items.Kinds;

/// <summary>Places both halves of a door.</summary>
public sealed class ItemDoor : ItemBlock
{
    public ItemDoor(byte id)
        : base(id, isBlock: false) => MaxStackSize = 1;
}
