using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Blocks;

/// <summary>The kind of ground that a plant needs.</summary>
public enum EnumPlantType
{
    Plains,
    Desert,
    Beach,
    Cave,
    Water,
    Nether,
    Crop,
}

/// <summary>A plant, or the seed of one, that asks the ground whether it can grow there.</summary>
public interface IPlantable
{
    EnumPlantType GetPlantType(Map map, int x, int y, int z);

    int GetPlantId(Map map, int x, int y, int z);

    /// <summary>Ground that suits the plant whatever its type says.</summary>
    bool CanThisPlantGrowOnThisBlockId(byte id) => false;
}
