namespace Pebblor.Simulation.Items.Kinds;

/// <summary>Drunk to cure hunger and poison, which leaves the empty bucket.</summary>
public sealed class ItemBucketMilk : Item
{
    public ItemBucketMilk(byte id)
        : base(id) => MaxStackSize = 1;
}
