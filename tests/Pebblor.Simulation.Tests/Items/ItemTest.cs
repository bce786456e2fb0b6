using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Inventories;
using Pebblor.Testing;

namespace Pebblor.Simulation.Tests.Items;

/// <summary>A survival player with an empty inventory on flat ground.</summary>
public abstract class ItemTest : IDisposable
{
    /// <summary>A cell on the ground, too far from the player for him to pick up what falls there.</summary>
    protected static Vector3i Yonder => TestWorld.OnGround(3, 3);

    protected static Vector3i Soil => Yonder + Vector3i.Down;

    protected TestCarrier Carrier { get; } = new();

    protected TestWorld World => Carrier.World;

    protected InventoryPlayer Inventory => Carrier.Inventory;

    /// <summary>What lies in the world, ordered by id and count.</summary>
    protected List<(int Id, int Count)> Lying => [.. Summary(Carrier.Drops.Select(drop => drop.ItemStack)).Order()];

    public void Dispose()
    {
        Carrier.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static List<(int Id, int Count)> Summary(IEnumerable<ItemStack?> stacks) =>
        [.. stacks.OfType<ItemStack>().Select(stack => ((int)stack.ItemId, (int)stack.StackSize))];
}
