/*
 * Turns dirt or grassed dirt into farmland when the ray meets its top face, at one point of wear
 * per use, while hits on entities keep the inherited wear of 2.
 */
using Pebblor.Engine;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Items.Equipment;

/// <summary>Tills the top of soil into farmland. Digging does not wear it.</summary>
public sealed class ItemHoe(byte id, ToolMaterial material) : ItemTool(id, baseDamage: 1, material)
{
    private const byte Moist = 1;

    /// <summary>
    /// Skips the DamageItem call of the base and answers false instead of true.
    /// </summary>
    public override bool OnBlockDestroyed(Map map, ItemStack stack, byte id, Vector3i position) => false;

    public override void OnItemUse(Map map, ItemStack stack, Ray worldRay)
    {
        if (RayBoxCollision.Cast(map, worldRay) is not { Side: CardinalDirections.Top } hit
            || map.GetBlockData(hit.Cell).Id is not (BlockId.Dirt or BlockId.DirtWithGrass))
            return;

        stack.DamageItem(1);
        // The cell above is notified only when the write reports success.
        if (map.SetBlockAndRecompute(new BlockData(BlockId.Farmland, Moist), hit.Cell))
            map.NotifyBlockChange(hit.CellInFront);
    }
}
