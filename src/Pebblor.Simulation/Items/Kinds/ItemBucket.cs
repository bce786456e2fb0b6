namespace Pebblor.Simulation.Items.Kinds;

/// <summary>A bucket that is empty or holds a liquid block. The empty one milks a cow.</summary>
public sealed class ItemBucket : Item
{
    public ItemBucket(byte id, byte containerId)
        : base(id) => (ContainerId, MaxStackSize) = (containerId, 1);

    public byte ContainerId { get; }
}
