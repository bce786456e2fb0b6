using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.World;

namespace Pebblor.Testing;

/// <summary>Stands in for the local player where a test needs only a facing, a hand and a box.</summary>
public sealed class TestPlayer : TestBody, ILocalPlayer
{
    public CardinalDirections Facing { get; set; }

    public ItemStack? CurrentItem { get; set; }

    public bool ReadyToEat { get; set; }

    public Vector3i SpawnBedPosition { get; set; } = new(-1, -1, -1);

    public CardinalDirections GetPlayerDirection() => Facing;

    protected override void AwakeInternal()
    {
        base.AwakeInternal();
        Map.LocalPlayer = this;
    }
}
