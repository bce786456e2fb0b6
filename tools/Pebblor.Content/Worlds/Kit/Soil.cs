using static Pebblor.Simulation.Blocks.BlockId;

namespace Pebblor.Content.Worlds.Kit;

/// <summary>What land is made of: its surface, the layer under that, its cliffs, and its shores and river beds.</summary>
internal sealed record Soil(Paint Surface, Paint Under, Paint Cliff, Paint Shore)
{
    public static Soil Meadow { get; } = new(DirtWithGrass, Dirt, Paint.Flecked(Stone, 7, Cobble, MossStone), Sand);
}
