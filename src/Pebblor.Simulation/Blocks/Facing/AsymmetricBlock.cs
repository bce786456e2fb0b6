using Pebblor.Engine;
using Pebblor.Simulation.Render.Meshing;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Blocks.Facing;

/// <summary>A block with a facing that fills only a part of its cell, so that its box turns with it.</summary>
public abstract class AsymmetricBlock(byte id, BlockMaterial material) : DirectionalBlock(id, material)
{
    public override bool Build(in CellBuild build) => CubicBlockBuilder.BuildAsymmetricCube(build);

    protected override Vector3[][] InitVertices()
    {
        var facingNorth = new BlockData(this);
        return CubicBlockBuilder.Bounds2Vertices(Box.FromSize(GetCenterOffset(facingNorth), GetSize(facingNorth)));
    }
}
