using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Blocks.Fluids;

/// <summary>Water as it is placed. It shows no face toward a half slab.</summary>
public sealed class FlowingWaterBlock(byte id, BlockMaterial material) : FlowingBlock(id, material)
{
    protected override bool ShowsFace(CubeFace face, BlockData cell, BlockData neighbor) => IsSeenThrough(neighbor, cell);
}
