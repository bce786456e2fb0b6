/*
 * Fills the block set with its fixed content: Init constructs one object per block id and hands it
 * to Add with a term key, a tile list, a hardness and, for some, a resistance. Add returns the
 * block, so a row can go on to call SetDontAddToPalette when the block is to have no item of its
 * own. Materials come in through the static using, so a bare Water is the BlockMaterial while
 * BlockId.Water is the id. The kind chosen in a row decides which Block hooks are overridden, and
 * plain Block keeps the defaults.
 */
using Pebblor.Simulation.Blocks.Cubes;
using Pebblor.Simulation.Blocks.Facing;
using Pebblor.Simulation.Blocks.Fixtures;
using Pebblor.Simulation.Blocks.Fluids;
using Pebblor.Simulation.Blocks.Plants;
using Pebblor.Simulation.Blocks.Slabs;
using Pebblor.Simulation.Items;
using static Pebblor.Simulation.Blocks.BlockMaterial;

namespace Pebblor.Simulation.Blocks;

public sealed partial class BlockSet
{
    /// <summary>One row for each block: its kind, its name, its atlas tiles as (column, row) pairs, and its hardness.</summary>
    private void Init()
    {
        // Block.SetResistance stores three times its argument, so 10 becomes 30, while SetHardness
        // only raises resistance to at least five times the hardness, here 7.5. The result is 30
        // whichever of the two runs first.
        Add(new StoneBlock(BlockId.Stone), "STONE", [1, 0], 1.5f, resistance: 10);
        // Three (column, row) pairs: (3, 0), (0, 0) and (2, 0). The last is the tile that DIRT
        // uses alone, so redrawing it in the atlas changes both blocks, and FARMLAND as well.
        Add(new DirtWithGrassBlock(BlockId.DirtWithGrass), "DIRT_WITH_GRASS", [3, 0, 0, 0, 2, 0], 0.6f);
        Add(new DirtBlock(BlockId.Dirt), "DIRT", [2, 0], 0.5f);
        // Rock brings RequiresTool with it. Rows that use plain Block name their material here,
        // whereas kinds such as StoneBlock take only an id.
        Add(new Block(BlockId.Cobble, Rock), "COBBLESTONE", [0, 1], 2, resistance: 10);
        Add(new WoodBlock(BlockId.WoodenPlanks), "WOODEN_PLANKS", [4, 0], 2, resistance: 5);
        // A hardness of −1 equals Block.Unbreakable, so CanBlockBreak is false and BreakBlock
        // returns before it touches the map. Any other value, even 0, leaves a block breakable.
        Add(new Block(BlockId.Bedrock, Rock), "BEDROCK", [1, 1], -1, resistance: 6_000_000).SetDontAddToPalette();
        // The flowing and still forms have separate ids, and Block.IsWater accepts both. Only the
        // flowing one stays in the palette, and the lava pair below follows the same pattern.
        Add(new FlowingWaterBlock(BlockId.Water, Water), "WATER", [15, 12], 100);
        Add(new StationaryWaterBlock(BlockId.StillWater, Water), "STILL_WATER", [15, 12], 100).SetDontAddToPalette();
        Add(new FlowingBlock(BlockId.Lava, Lava), "LAVA", [15, 15], 0);
        Add(new StationaryBlock(BlockId.StillLava, Lava), "STILL_LAVA", [15, 15], 100).SetDontAddToPalette();
        // In the Beach case of Block.CanSustainPlant, sand counts as soil only with water beside
        // it, and so do dirt and grassy dirt.
        Add(new SandBlock(BlockId.Sand), "SAND", [2, 1], 0.5f);
        Add(new GravelBlock(BlockId.Gravel), "GRAVEL", [3, 1], 0.6f);
        // The short keys GOLD, IRON and COAL name the ores; the storage blocks use BLOCK_OF_GOLD
        // and the like. A key selects a term, so it cannot be changed here alone.
        Add(new OreBlock(BlockId.GoldOre), "GOLD", [0, 2], 3);
        Add(new OreBlock(BlockId.IronOre), "IRON", [1, 2], 3);
        Add(new OreBlock(BlockId.CoalOre), "COAL", [2, 2], 3);
        Add(new LogBlock(BlockId.Wood), "WOOD", [4, 1, 5, 1], 2);
        // SetDropItems is called on the new block before Add receives it, whereas
        // SetDontAddToPalette is called on what Add returns. JUNGLE_LEAVES has no such call.
        Add(new LeavesBlock(BlockId.Leaves).SetDropItems(ItemId.Apple), "LEAVES", [5, 3], 0.2f);
        Add(new SpongeBlock(BlockId.Sponge), "SPONGE", [0, 3], 0.6f);
        Add(new GlassBlock(BlockId.Glass, Glass), "GLASS", [1, 3], 0.3f);
        Add(new OreBlock(BlockId.LapisLazuliOre), "LAPISORE", [0, 10], 3);
        Add(new Block(BlockId.LapisLazuliBlock, Rock), "LAPISBLOCK", [0, 9], 3);
        // Six pairs, one for each side of a cube: (14, 2) once, (13, 2) three times and (14, 3)
        // twice. The furnaces, chest and pumpkins also list six.
        Add(new ContainerBlockDispenser(BlockId.Dispenser), "DISPENSER", [14, 2, 13, 2, 13, 2, 13, 2, 14, 3, 14, 3], 3.5f);
        Add(new SandStoneBlock(BlockId.SandStone), "SANDSTONE", [0, 12, 0, 11, 0, 13], 0.8f);
        Add(new NoteBlock(BlockId.NoteBlock), "NOTEBLOCK", [10, 4], 0.8f);
        // Wool shares its kind with the planks, so a change to WoodBlock reaches it too.
        Add(new WoodBlock(BlockId.Wool), "WOOL", [0, 4], 0.8f);
        Add(new OreStorageBlock(BlockId.GoldBlock), "BLOCK_OF_GOLD", [7, 1], 3, resistance: 10);
        Add(new OreStorageBlock(BlockId.IronBlock), "BLOCK_OF_IRON", [6, 1], 5, resistance: 10);
        // Both slabs are one class told apart by the flag, but they have separate ids.
        // Block.IsFirmSupport refuses BlockId.Slab by id and judges the double slab by its
        // transparency and material.
        Add(new StoneSlabBlock(BlockId.DoubleSlab, isDoubleSlab: true), "DOUBLE_SLAB", [5, 0, 6, 0], 2, resistance: 10)
            .SetDontAddToPalette();
        Add(new StoneSlabBlock(BlockId.Slab, isDoubleSlab: false), "SLAB", [6, 0, 6, 0], 2, resistance: 10);
        Add(new Block(BlockId.BrickBlock, Rock), "BRICKS", [7, 0], 2, resistance: 10);
        Add(new TntBlock(BlockId.Tnt), "TNT", [8, 0, 9, 0, 10, 0], 0.01f);
        Add(new BookshelfBlock(BlockId.Bookshelf), "BOOKSHELF", [3, 2], 1.5f);
        Add(new Block(BlockId.MossStone, Rock), "MOSSSTONE", [4, 2], 2, resistance: 10);
        Add(new ObsidianBlock(BlockId.Obsidian), "OBSIDIAN", [5, 2], 50, resistance: 2000);
        Add(new ChestBlock(BlockId.Chest), "CHEST", [11, 1, 10, 1, 10, 1, 10, 1, 8, 2, 8, 2], 2.5f);
        Add(new OreBlock(BlockId.DiamondOre), "DIAMOND_ORE", [2, 3], 3);
        Add(new OreStorageBlock(BlockId.DiamondBlock), "BLOCK_OF_DIAMOND", [8, 1], 5, resistance: 10);
        Add(new WorkbenchBlock(BlockId.WorkBench), "WORKBENCH", [11, 3, 12, 3, 11, 3, 12, 3, 11, 2, 11, 2], 2.5f);
        // Block ties several rules to this id: crops grow on it, IsFertile wants its data byte to
        // be non-zero, and IsWall refuses it as a backing for ladders and hatches.
        Add(new FarmlandBlock(BlockId.Farmland), "FARMLAND", [2, 0, 7, 5, 2, 0], 0.6f);
        Add(new FurnaceBlock(BlockId.Furnace, isActive: false), "FURNACE", [12, 2, 13, 2, 13, 2, 13, 2, 14, 3, 14, 3], 3.5f);
        // Open and closed doors are separate ids with the same tiles, so a change to a door's look
        // or hardness belongs in both rows. All are kept out of the palette.
        Add(new DoorBlock(BlockId.ClosedWoodDoor, WoodDoor), "WOODEN_DOOR", [1, 5, 1, 6], 3).SetDontAddToPalette();
        Add(new DoorBlock(BlockId.OpenedWoodDoor, WoodDoor), "WOODEN_DOOR_OPEN", [1, 5, 1, 6], 3).SetDontAddToPalette();
        Add(new DoorBlock(BlockId.ClosedIronDoor, IronDoor), "IRON_DOOR", [2, 5, 2, 6], 5).SetDontAddToPalette();
        Add(new DoorBlock(BlockId.OpenedIronDoor, IronDoor), "IRON_DOOR_OPEN", [2, 5, 2, 6], 5).SetDontAddToPalette();
        Add(new RedstoneOreBlock(BlockId.RedstoneOre), "REDSTONE_ORE", [3, 3], 3);
        // Seven pairs, one more than a cube has sides, so this list cannot be read as one tile per
        // side.
        Add(new BedBlock(BlockId.Bed), "BED", [5, 9, 6, 9, 6, 8, 8, 9, 7, 9, 7, 8, 6, 12], 0.2f).SetDontAddToPalette();
        Add(new LadderBlock(BlockId.Ladder), "LADDER", [3, 5], 0.4f);
        Add(new SnowPlateBlock(BlockId.SnowId, Snow), "SNOW", [2, 4], 0.2f);
        Add(new SnowBlock(BlockId.SnowBlockId), "SNOW_BLOCK", [2, 4], 0.2f);
        Add(new IceBlock(BlockId.Ice), "ICE", [3, 4], 0.2f);
        Add(new CactusBlock(BlockId.Cactus), "CACTUS", [6, 4, 5, 4, 7, 4], 0.4f);
        Add(new ClayBlock(BlockId.ClayOre), "CLAY", [8, 4], 0.6f);
        Add(new JukeBoxBlock(BlockId.Jukebox), "JUKEBOX", [10, 4, 11, 4, 10, 4], 2, resistance: 10);
        Add(new FenceBlock(BlockId.FenceId), "FENCE", [4, 0], 2).SetDontAddToPalette();
        Add(new PumpkinBlock(BlockId.Pumpkin), "PUMPKIN", [7, 7, 6, 7, 6, 7, 6, 7, 6, 6, 6, 6], 1);
        Add(new NetherrackBlock(BlockId.Netherrack), "NETHERRACK", [7, 6], 0.4f);
        Add(new SoulSandBlock(BlockId.SoulSand), "SOULDSAND", [8, 6], 0.5f);
        Add(new GlowStoneBlock(BlockId.GlowStone, Ground), "GLOW_STONE", [9, 6], 0.3f);
        Add(new TorchBlock(BlockId.Torch), "TORCH", [8, 11], 0.01f);
        // The rows from here to STONEWORK give no resistance. By SetHardness alone a hardness of 2
        // yields 10, while the later StoneBlock rows with resistance 10 reach 30.
        Add(new StoneBlock(BlockId.BlackRock), "BLACK_ROCK", [1, 7], 2);
        Add(new StoneBlock(BlockId.PavingStone), "PAVING_STONE", [2, 7], 2);
        Add(new StoneBlock(BlockId.WoolRed), "WOOL_RED", [1, 8], 2);
        Add(new StoneBlock(BlockId.InlaidBrick), "INLAID_BRICK", [2, 8], 2);
        Add(new StoneBlock(BlockId.Wallpaper), "WALLPAPER", [1, 9], 2).SetDontAddToPalette();
        Add(new StoneBlock(BlockId.Tile), "TILE", [2, 9], 2);
        Add(new StoneBlock(BlockId.WoolBrown), "WOOL_BROWN", [1, 10], 2);
        Add(new StoneBlock(BlockId.WoolYellow), "WOOL_YELLOW", [2, 10], 2);
        Add(new StoneBlock(BlockId.InlaidMarble), "INLAID_MARBLE", [1, 12, 1, 11], 2);
        Add(new StoneBlock(BlockId.Marble), "MARBLE", [2, 11], 2);
        Add(new StoneBlock(BlockId.MossyBrick), "MOSSY_BRICK", [2, 12], 2);
        Add(new StoneBlock(BlockId.PavingSandstone), "PAVING_SANDSTONE", [1, 13], 2);
        Add(new StoneBlock(BlockId.DalleRed), "DALLE_RED", [2, 13], 2);
        Add(new StoneBlock(BlockId.Stonework), "STONEWORK", [1, 14], 2);
        Add(new Block(BlockId.NetherBrick, Rock), "NETHER_BRICK", [0, 14], 2, resistance: 10);
        Add(new StoneBrickBlock(BlockId.StoneBrick), "STONE_BRICK", [6, 3], 1.5f, resistance: 10);
        Add(new MelonBlock(BlockId.Melon), "MELON", [8, 8, 9, 8], 1);
        Add(new OreStorageBlock(BlockId.Emerald), "EMERALD", [9, 1], 5, resistance: 10);
        Add(new SandStoneBlock(BlockId.ChiseledSandstone), "CHISELED_SANDSTONE", [5, 14], 0.8f);
        // Repeats the kind, tile, hardness and resistance of MOSSSTONE under a second id and stays
        // out of the palette, so the two rows need to change together to keep looking alike.
        Add(new Block(BlockId.MossStone2, Rock), "MOSSSTONE2", [4, 2], 2, resistance: 10).SetDontAddToPalette();
        Add(new StoneBrickBlock(BlockId.StoneBrickMossy), "STONEBRICKMOSSY", [4, 6], 1.5f, resistance: 10);
        Add(new WoodBlock(BlockId.WoodPlankPine), "WOODEN_PLANKS_PINE", [6, 12], 2, resistance: 5);
        Add(new WoodBlock(BlockId.WoodPlankJungle), "WOODEN_PLANKS_JUNGLE", [7, 12], 2, resistance: 5);
        Add(new LeavesBlock(BlockId.LeavesJungle), "JUNGLE_LEAVES", [5, 12], 0);
        // The lit furnace is a block id of its own. Its tiles differ from FURNACE only in the
        // first pair, (13, 3) instead of (12, 2), and only the unlit one is in the palette.
        Add(
            new FurnaceBlock(
                BlockId.FurnaceActive, isActive: true), "FURNACE_ACTIVE", [13, 3, 13, 2, 13, 2, 13, 2, 14, 3, 14, 3], 3.5f)
            .SetDontAddToPalette();
        Add(new GrassBlock(BlockId.Grass, Grass), "GRASS", [10, 11], 0.1f);
        Add(new FlowerBlock(BlockId.Flower), "FLOWER", [13, 0], 0.1f);
        // Crops, carrots, potatoes and both stems all list the tile (8, 5), so an edit to it in
        // the atlas affects five rows.
        Add(new CropsBlock(BlockId.Crops), "CROPS", [8, 5], 0.01f).SetDontAddToPalette();
        Add(new Block(BlockId.Bale, Ground), "BALE", [10, 2, 9, 2], 0.1f);
        Add(new CarrotBlock(BlockId.Carrots), "CARROT", [8, 5], 0.01f).SetDontAddToPalette();
        Add(new PotatoBlock(BlockId.Potatoes), "POTATO", [8, 5], 0.01f).SetDontAddToPalette();
        Add(new StoneBlock(BlockId.DarkBricks), "DarkBricks", [7, 14], 2, resistance: 10);
        Add(new StoneBlock(BlockId.Tabling), "Tabling", [8, 14], 2, resistance: 10);
        Add(new StoneBlock(BlockId.BigStoneBricks), "BigStoneBricks", [9, 14], 2, resistance: 10);
        Add(new StoneBlock(BlockId.BigBricks), "BigBricks", [10, 14], 2, resistance: 10);
        Add(new StoneBlock(BlockId.ExtrudedBricks), "ExtrudedBricks", [11, 14], 2, resistance: 10);
        Add(new StoneBlock(BlockId.LightGrayBricks), "LightGrayBricks", [12, 14], 2, resistance: 10);
        Add(new StoneBlock(BlockId.SteelPlate), "SteelPlate", [7, 13], 2, resistance: 10);
        Add(new StoneBlock(BlockId.MetalContainer), "MetalContainer", [8, 13], 2, resistance: 10);
        Add(new StoneBlock(BlockId.BronzePlate), "BronzePlate", [9, 13], 2, resistance: 10);
        Add(new StoneBlock(BlockId.ReliefStone), "ReliefStone", [10, 13], 2, resistance: 10);
        Add(new StoneBlock(BlockId.Onyx), "Onyx", [11, 13], 2, resistance: 10);
        Add(new StoneBlock(BlockId.DecoratedStone), "DecoratedStone", [12, 13], 2, resistance: 10);
        Add(new StoneBlock(BlockId.StonePlate), "StonePlate", [13, 13], 2, resistance: 10);
        Add(new StoneBlock(BlockId.MalachiteBlock), "MalachiteBlock", [12, 11], 2, resistance: 10);
        Add(new StoneBlock(BlockId.StoneTile), "StoneTile", [9, 3], 2, resistance: 10);
        Add(new StoneBlock(BlockId.BlackBricks), "BlackBricks", [10, 3], 2, resistance: 10);
        // Ground sets no RequiresTool, unlike the Rock of cobblestone, although hardness and
        // resistance are the same as there.
        Add(new Block(BlockId.Asphalt, Ground), "Asphalt", [15, 11], 2, resistance: 10);
        Add(new Block(BlockId.DirtRoad, Ground), "DirtRoad", [14, 11], 1, resistance: 5);
        Add(new PumpkinBlock(BlockId.PumpkinLantern), "LANTERN_PUMPKIN", [8, 7, 6, 7, 6, 7, 6, 7, 6, 6, 6, 6], 1);
        // The second id is that of another block, Pumpkin here and Melon below, and both have rows
        // of their own above.
        Add(new StemBlock(BlockId.PumpkinStem, BlockId.Pumpkin), "PUMPKIN_STEM", [8, 5], 1).SetDontAddToPalette();
        Add(new StemBlock(BlockId.MelonStem, BlockId.Melon), "MELON_STEM", [8, 5], 1).SetDontAddToPalette();
        Add(new DoorBlock(BlockId.CellDoorId, IronDoor), "CELL_DOOR", [5, 10, 5, 11], 4).SetDontAddToPalette();
        // Each trap door has a single id, unlike the wooden and iron doors with their open and
        // closed pairs, and stays in the palette.
        Add(new TrapDoorBlock(BlockId.WoodenTrapDoorId, WoodDoor), "WOODEN_TRAP_DOOR", [4, 11], 3);
        Add(new TrapDoorBlock(BlockId.IronTrapDoorId, IronDoor), "IRON_TRAP_DOOR", [4, 10], 5);
        Add(new FenceGateBlock(BlockId.FenceGateId), "FENCE_GATE", [4, 0], 2).SetDontAddToPalette();
    }
}
