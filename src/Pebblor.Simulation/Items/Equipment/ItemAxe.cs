/*
 * Gives the axe its digging speed: the inherited GetStrengthVsBlock asks IsEffectiveAgainst and
 * returns the material's efficiency or 1.
 */
using System.Collections.Frozen;
using Pebblor.Simulation.Blocks;

namespace Pebblor.Simulation.Items.Equipment;

/// <summary>Cuts wood.</summary>
public sealed class ItemAxe(byte id, ToolMaterial material) : ItemTool(id, baseDamage: 3, material)
{
    public static FrozenSet<byte> BlocksEffectiveAgainst { get; } =
        [BlockId.WoodenPlanks, BlockId.Bookshelf, BlockId.Wood, BlockId.Chest, BlockId.DoubleSlab, BlockId.Slab, BlockId.Pumpkin];

    /// <summary>
    /// Either test suffices, so a block of Wood material counts without being listed.
    /// </summary>
    protected override bool IsEffectiveAgainst(Block block) =>
        block.Material == BlockMaterial.Wood || BlocksEffectiveAgainst.Contains(block.Id);
}
