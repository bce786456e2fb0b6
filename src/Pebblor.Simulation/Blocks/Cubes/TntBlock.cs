using Pebblor.Foundation;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Blocks.Cubes;

/// <summary>An explosive. Flint and steel takes it out of its cell; in survival the game then puts a lit one there.</summary>
public sealed class TntBlock(byte id) : Block(id, BlockMaterial.Tnt)
{
    public override bool CanBeActivatedWith(ItemStack? stack) => stack?.ItemId == ItemId.FlintAndSteel;

    public override bool OnBlockActivated(Map map, Vector3i position, byte data)
    {
        if (map.IsReadOnlyGuest)
            map.RemoveBlock(position);
        else
            RemoveAndShare(map, position);

        OnBlockClicked(Id, position, data);
        return Globals.IsSurvival;
    }
}
