/*
 * Answers two separate questions about a block: how fast the pickaxe digs it, and whether it can
 * be harvested. Speed goes through IsEffectiveAgainst into the inherited GetStrengthVsBlock,
 * harvest through CanHarvestBlock and the mining level. A gold pickaxe therefore digs iron ore at
 * 12 but, with level 0, cannot harvest it.
 */
using System.Collections.Frozen;
using Pebblor.Simulation.Blocks;

namespace Pebblor.Simulation.Items.Equipment;

/// <summary>Mines rock and metal. The better its material, the more precious the ores that it gets anything from.</summary>
public sealed class ItemPickaxe(byte id, ToolMaterial material) : ItemTool(id, baseDamage: 2, material)
{
    public static FrozenSet<byte> BlocksEffectiveAgainst { get; } =
    [
        BlockId.Cobble, BlockId.DoubleSlab, BlockId.Slab, BlockId.Stone, BlockId.SandStone, BlockId.MossStone,
        BlockId.IronOre, BlockId.IronBlock, BlockId.CoalOre, BlockId.GoldBlock, BlockId.GoldOre, BlockId.DiamondOre,
        BlockId.DiamondBlock, BlockId.Ice, BlockId.Netherrack, BlockId.LapisLazuliOre, BlockId.LapisLazuliBlock,
        BlockId.RedstoneOre,
    ];

    /// <summary>
    /// The ids named here are judged by level alone, and only the rest fall through to the block's
    /// material. Stone, at level 1, passes for iron ore but not for diamond ore, which needs 2.
    /// </summary>
    public override bool CanHarvestBlock(Block block) => block.Id switch
    {
        BlockId.Obsidian => ToolMaterial.MiningLevel == 3,
        BlockId.DiamondOre or BlockId.DiamondBlock or BlockId.GoldOre or BlockId.GoldBlock or BlockId.RedstoneOre =>
            ToolMaterial.MiningLevel >= 2,
        BlockId.IronOre or BlockId.IronBlock or BlockId.LapisLazuliOre or BlockId.LapisLazuliBlock =>
            ToolMaterial.MiningLevel >= 1,
        _ => IsRockOrIron(block.Material),
    };

    protected override bool IsEffectiveAgainst(Block block) =>
        IsRockOrIron(block.Material) || block.Material == BlockMaterial.Anvil || BlocksEffectiveAgainst.Contains(block.Id);

    private static bool IsRockOrIron(BlockMaterial material) =>
        material == BlockMaterial.Rock || material == BlockMaterial.Iron || material == BlockMaterial.IronDoor;
}
