using static Pebblor.Simulation.Blocks.BlockMaterial;

namespace Pebblor.Simulation.Blocks;

public sealed partial class BlockSet
{
    /// <summary>One row for each block: its kind, its name, its atlas tiles as (column, row) pairs, and its hardness.</summary>
    private void Init()
    {
        Add(new Block(BlockId.Stone, Rock), "STONE", [1, 0], 1.5f, resistance: 10);
        Add(new Block(BlockId.DirtWithGrass, Ground), "DIRT_WITH_GRASS", [3, 0, 0, 0, 2, 0], 0.6f);
        Add(new Block(BlockId.Dirt, Ground), "DIRT", [2, 0], 0.5f);
        Add(new Block(BlockId.Cobble, Rock), "COBBLESTONE", [0, 1], 2, resistance: 10);
        Add(new Block(BlockId.WoodenPlanks, Wood), "WOODEN_PLANKS", [4, 0], 2, resistance: 5);
        Add(new Block(BlockId.Bedrock, Rock), "BEDROCK", [1, 1], -1, resistance: 6_000_000).SetDontAddToPalette();
        Add(new Block(BlockId.Water, Water), "WATER", [15, 12], 100);
        Add(new Block(BlockId.StillWater, Water), "STILL_WATER", [15, 12], 100).SetDontAddToPalette();
        Add(new Block(BlockId.Lava, Lava), "LAVA", [15, 15], 0);
        Add(new Block(BlockId.StillLava, Lava), "STILL_LAVA", [15, 15], 100).SetDontAddToPalette();
        Add(new Block(BlockId.Sand, Sand), "SAND", [2, 1], 0.5f);
        Add(new Block(BlockId.Gravel, Sand), "GRAVEL", [3, 1], 0.6f);
        Add(new Block(BlockId.GoldOre, Rock), "GOLD", [0, 2], 3);
        Add(new Block(BlockId.IronOre, Rock), "IRON", [1, 2], 3);
        Add(new Block(BlockId.CoalOre, Rock), "COAL", [2, 2], 3);
        Add(new Block(BlockId.Wood, Wood), "WOOD", [4, 1, 5, 1], 2);
        Add(new Block(BlockId.Leaves, Leaves), "LEAVES", [5, 3], 0.2f);
        Add(new Block(BlockId.Sponge, Sponge), "SPONGE", [0, 3], 0.6f);
        Add(new Block(BlockId.Glass, Glass), "GLASS", [1, 3], 0.3f);
        Add(new Block(BlockId.LapisLazuliOre, Rock), "LAPISORE", [0, 10], 3);
        Add(new Block(BlockId.LapisLazuliBlock, Rock), "LAPISBLOCK", [0, 9], 3);
        Add(new Block(BlockId.Dispenser, Rock), "DISPENSER", [14, 2, 13, 2, 13, 2, 13, 2, 14, 3, 14, 3], 3.5f);
        Add(new Block(BlockId.SandStone, Rock), "SANDSTONE", [0, 12, 0, 11, 0, 13], 0.8f);
        Add(new Block(BlockId.NoteBlock, Wood), "NOTEBLOCK", [10, 4], 0.8f);
        Add(new Block(BlockId.Wool, Wood), "WOOL", [0, 4], 0.8f);
        Add(new Block(BlockId.GoldBlock, Iron), "BLOCK_OF_GOLD", [7, 1], 3, resistance: 10);
        Add(new Block(BlockId.IronBlock, Iron), "BLOCK_OF_IRON", [6, 1], 5, resistance: 10);
        Add(new Block(BlockId.BrickBlock, Rock), "BRICKS", [7, 0], 2, resistance: 10);
        Add(new Block(BlockId.Bookshelf, Wood), "BOOKSHELF", [3, 2], 1.5f);
        Add(new Block(BlockId.MossStone, Rock), "MOSSSTONE", [4, 2], 2, resistance: 10);
        Add(new Block(BlockId.Obsidian, Rock), "OBSIDIAN", [5, 2], 50, resistance: 2000);
        Add(new Block(BlockId.Chest, Wood), "CHEST", [11, 1, 10, 1, 10, 1, 10, 1, 8, 2, 8, 2], 2.5f);
        Add(new Block(BlockId.DiamondOre, Rock), "DIAMOND_ORE", [2, 3], 3);
        Add(new Block(BlockId.DiamondBlock, Iron), "BLOCK_OF_DIAMOND", [8, 1], 5, resistance: 10);
        Add(new Block(BlockId.WorkBench, Wood), "WORKBENCH", [11, 3, 12, 3, 11, 3, 12, 3, 11, 2, 11, 2], 2.5f);
        Add(new Block(BlockId.Farmland, Ground), "FARMLAND", [2, 0, 7, 5, 2, 0], 0.6f);
        Add(new Block(BlockId.Furnace, Rock), "FURNACE", [12, 2, 13, 2, 13, 2, 13, 2, 14, 3, 14, 3], 3.5f);
        Add(new Block(BlockId.RedstoneOre, Rock), "REDSTONE_ORE", [3, 3], 3);
        Add(new Block(BlockId.Cactus, Cactus), "CACTUS", [6, 4, 5, 4, 7, 4], 0.4f);
        Add(new Block(BlockId.ClayOre, Clay), "CLAY", [8, 4], 0.6f);
        Add(new Block(BlockId.Jukebox, Wood), "JUKEBOX", [10, 4, 11, 4, 10, 4], 2, resistance: 10);
        Add(new Block(BlockId.Netherrack, Rock), "NETHERRACK", [7, 6], 0.4f);
        Add(new Block(BlockId.SoulSand, Sand), "SOULDSAND", [8, 6], 0.5f);
        Add(new Block(BlockId.GlowStone, Ground), "GLOW_STONE", [9, 6], 0.3f);
        Add(new Block(BlockId.BlackRock, Rock), "BLACK_ROCK", [1, 7], 2);
        Add(new Block(BlockId.PavingStone, Rock), "PAVING_STONE", [2, 7], 2);
        Add(new Block(BlockId.WoolRed, Rock), "WOOL_RED", [1, 8], 2);
        Add(new Block(BlockId.InlaidBrick, Rock), "INLAID_BRICK", [2, 8], 2);
        Add(new Block(BlockId.Wallpaper, Rock), "WALLPAPER", [1, 9], 2).SetDontAddToPalette();
        Add(new Block(BlockId.Tile, Rock), "TILE", [2, 9], 2);
        Add(new Block(BlockId.WoolBrown, Rock), "WOOL_BROWN", [1, 10], 2);
        Add(new Block(BlockId.WoolYellow, Rock), "WOOL_YELLOW", [2, 10], 2);
        Add(new Block(BlockId.InlaidMarble, Rock), "INLAID_MARBLE", [1, 12, 1, 11], 2);
        Add(new Block(BlockId.Marble, Rock), "MARBLE", [2, 11], 2);
        Add(new Block(BlockId.MossyBrick, Rock), "MOSSY_BRICK", [2, 12], 2);
        Add(new Block(BlockId.PavingSandstone, Rock), "PAVING_SANDSTONE", [1, 13], 2);
        Add(new Block(BlockId.DalleRed, Rock), "DALLE_RED", [2, 13], 2);
        Add(new Block(BlockId.Stonework, Rock), "STONEWORK", [1, 14], 2);
        Add(new Block(BlockId.NetherBrick, Rock), "NETHER_BRICK", [0, 14], 2, resistance: 10);
        Add(new Block(BlockId.StoneBrick, Rock), "STONE_BRICK", [6, 3], 1.5f, resistance: 10);
        Add(new Block(BlockId.Emerald, Iron), "EMERALD", [9, 1], 5, resistance: 10);
        Add(new Block(BlockId.ChiseledSandstone, Rock), "CHISELED_SANDSTONE", [5, 14], 0.8f);
        Add(new Block(BlockId.MossStone2, Rock), "MOSSSTONE2", [4, 2], 2, resistance: 10).SetDontAddToPalette();
        Add(new Block(BlockId.StoneBrickMossy, Rock), "STONEBRICKMOSSY", [4, 6], 1.5f, resistance: 10);
        Add(new Block(BlockId.WoodPlankPine, Wood), "WOODEN_PLANKS_PINE", [6, 12], 2, resistance: 5);
        Add(new Block(BlockId.WoodPlankJungle, Wood), "WOODEN_PLANKS_JUNGLE", [7, 12], 2, resistance: 5);
        Add(new Block(BlockId.LeavesJungle, Leaves), "JUNGLE_LEAVES", [5, 12], 0);
        Add(new Block(BlockId.FurnaceActive, Rock), "FURNACE_ACTIVE", [13, 3, 13, 2, 13, 2, 13, 2, 14, 3, 14, 3], 3.5f)
            .SetDontAddToPalette();
        Add(new Block(BlockId.Bale, Ground), "BALE", [10, 2, 9, 2], 0.1f);
        Add(new Block(BlockId.DarkBricks, Rock), "DarkBricks", [7, 14], 2, resistance: 10);
        Add(new Block(BlockId.Tabling, Rock), "Tabling", [8, 14], 2, resistance: 10);
        Add(new Block(BlockId.BigStoneBricks, Rock), "BigStoneBricks", [9, 14], 2, resistance: 10);
        Add(new Block(BlockId.BigBricks, Rock), "BigBricks", [10, 14], 2, resistance: 10);
        Add(new Block(BlockId.ExtrudedBricks, Rock), "ExtrudedBricks", [11, 14], 2, resistance: 10);
        Add(new Block(BlockId.LightGrayBricks, Rock), "LightGrayBricks", [12, 14], 2, resistance: 10);
        Add(new Block(BlockId.SteelPlate, Rock), "SteelPlate", [7, 13], 2, resistance: 10);
        Add(new Block(BlockId.MetalContainer, Rock), "MetalContainer", [8, 13], 2, resistance: 10);
        Add(new Block(BlockId.BronzePlate, Rock), "BronzePlate", [9, 13], 2, resistance: 10);
        Add(new Block(BlockId.ReliefStone, Rock), "ReliefStone", [10, 13], 2, resistance: 10);
        Add(new Block(BlockId.Onyx, Rock), "Onyx", [11, 13], 2, resistance: 10);
        Add(new Block(BlockId.DecoratedStone, Rock), "DecoratedStone", [12, 13], 2, resistance: 10);
        Add(new Block(BlockId.StonePlate, Rock), "StonePlate", [13, 13], 2, resistance: 10);
        Add(new Block(BlockId.MalachiteBlock, Rock), "MalachiteBlock", [12, 11], 2, resistance: 10);
        Add(new Block(BlockId.StoneTile, Rock), "StoneTile", [9, 3], 2, resistance: 10);
        Add(new Block(BlockId.BlackBricks, Rock), "BlackBricks", [10, 3], 2, resistance: 10);
        Add(new Block(BlockId.Asphalt, Ground), "Asphalt", [15, 11], 2, resistance: 10);
        Add(new Block(BlockId.DirtRoad, Ground), "DirtRoad", [14, 11], 1, resistance: 5);
    }
}
