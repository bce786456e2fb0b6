/*
 * Decides digging speed by a list of ids and harvest by a test of its own, so a block may pass one
 * and fail the other.
 */
using System.Collections.Frozen;
using Pebblor.Simulation.Blocks;

namespace Pebblor.Simulation.Items.Equipment;

/// <summary>Digs soil, sand and snow.</summary>
public sealed class ItemShovel(byte id, ToolMaterial material) : ItemTool(id, baseDamage: 1, material)
{
    public static FrozenSet<byte> BlocksEffectiveAgainst { get; } =
    [
        BlockId.Grass, BlockId.Dirt, BlockId.DirtWithGrass, BlockId.Sand, BlockId.Gravel,
        BlockId.SnowBlockId, BlockId.SnowId, BlockId.ClayOre, BlockId.SoulSand,
    ];

    /// <summary>
    /// Snow blocks pass by id, whatever their material; SnowId is dug faster through the list but
    /// harvested only if its material is Ground.
    /// </summary>
    public override bool CanHarvestBlock(Block block) =>
        block.Id == BlockId.SnowBlockId || block.Material == BlockMaterial.Ground;

    protected override bool IsEffectiveAgainst(Block block) => BlocksEffectiveAgainst.Contains(block.Id);
}
