using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.WorldGen;

/// <summary>Cells with the provisional light that they have until the light engine reaches their chunk.</summary>
internal static class GeneratedCell
{
    private const byte Dark = 1;
    private const byte Daylight = 15;

    public static BlockData OpenAir => new(BlockId.Air, skyLight: Daylight, blockLight: Dark);

    public static BlockData Unlit(byte blockId) => new(blockId, skyLight: Dark, blockLight: Dark);

    public static BlockData Plant(byte blockId) => new(blockId, skyLight: Daylight);
}
