namespace Pebblor.Simulation.Blocks.Fluids;

/// <summary>Water or lava. A fluid fills its cell, never spreads or dries up, and drops nothing.</summary>
public abstract class FluidBlock : Block
{
    protected FluidBlock(byte id, BlockMaterial material)
        : base(id, material) => IsObstacle = false;

    public override int QuantityDropped() => 0;
}
