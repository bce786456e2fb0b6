using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Items;

namespace Pebblor.Simulation.World;

/// <summary>What the world and its blocks need to know of the player at this device.</summary>
public interface ILocalPlayer
{
    AABB BoundingBox { get; }

    /// <summary>The stack in hand, if any.</summary>
    ItemStack? CurrentItem { get; }

    /// <summary>Hungry, with food in hand: holding on a block then eats instead of digging.</summary>
    bool ReadyToEat { get; }

    /// <summary>The cell of the bed that the player respawns at; (−1, −1, −1) when there is none.</summary>
    Vector3i SpawnBedPosition { get; set; }

    /// <summary>The side that the player faces.</summary>
    CardinalDirections GetPlayerDirection();
}
