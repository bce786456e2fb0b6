using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Blocks.Facing;
using Pebblor.Simulation.Blocks.Fixtures;
using static Pebblor.Foundation.Geometry.CardinalDirections;

namespace Pebblor.Content.Worlds.Kit;

/// <summary>The blocks whose data byte says which way they are turned.</summary>
internal static class Fixtures
{
    private const byte StandingTorch = 5;

    /// <summary>The data bytes of wall torches count these from 1.</summary>
    private static ReadOnlySpan<CardinalDirections> TorchSides => [East, West, North, South];

    /// <summary>A torch on the block below.</summary>
    public static void Torch(this Site site, int x, int y, int z) => site.Set(x, y, z, new Paint(BlockId.Torch, StandingTorch));

    /// <summary>A torch that leans out of a wall toward a side.</summary>
    public static void Torch(this Site site, int x, int y, int z, CardinalDirections front) =>
        site.Set(x, y, z, new Paint(BlockId.Torch, (byte)(TorchSides.IndexOf(site.ToMap(front)) + 1)));

    /// <summary>A ladder, chest, furnace or pumpkin with its front to a side.</summary>
    public static Paint Facing(this Site site, byte id, CardinalDirections front) =>
        new(id, (byte)(DirectionalBlock.North - (int)site.ToMap(front)));

    /// <summary>A door that is entered heading north.</summary>
    public static void Door(this Site site, int x, int y, int z, byte id = BlockId.ClosedWoodDoor)
    {
        byte data = FixtureData.FromFacing(site.ToMap(North));
        site.Set(x, y, z, new Paint(id, data));
        site.Set(x, y + 1, z, new Paint(id, (byte)(data | FixtureData.SecondHalf)));
    }

    /// <summary>A bed with its foot in the cell and its head to the north.</summary>
    public static void Bed(this Site site, int x, int y, int z)
    {
        byte data = FixtureData.FromFacing(site.ToMap(North));
        site.Set(x, y, z, new Paint(BlockId.Bed, data));
        site.Set(x, y, z + 1, new Paint(BlockId.Bed, (byte)(data | FixtureData.SecondHalf)));
    }
}
