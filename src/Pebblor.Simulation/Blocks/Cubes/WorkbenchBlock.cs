using Pebblor.Foundation;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Blocks.Cubes;

/// <summary>A workbench, which opens the full list of recipes in survival.</summary>
public sealed class WorkbenchBlock(byte id) : Block(id, BlockMaterial.Wood)
{
    public override bool OnBlockActivated(Map map, Vector3i position, byte data)
    {
        OnBlockClicked(Id, position, data);
        return Globals.IsSurvival;
    }
}
