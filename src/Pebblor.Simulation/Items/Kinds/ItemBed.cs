namespace Pebblor.Simulation.Items.Kinds;

/// <summary>Places the foot and the head of a bed.</summary>
public sealed class ItemBed : ItemBlock
{
    public ItemBed(byte id)
        : base(id, isBlock: false) => MaxStackSize = 1;
}
