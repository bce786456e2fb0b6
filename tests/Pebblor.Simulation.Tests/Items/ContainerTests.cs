/*
 * Tests how furnaces burn and smelt, how chests take in stacks, and how both survive being broken
 * or stored. Most furnace tests start from the Furnace helper, which places one at Yonder with
 * five of a source and five of a fuel, then tick the world and compare counts. The chest tests
 * call the container or its storage records directly, without ticking.
 */
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Containers;
using Pebblor.Simulation.Storage.Records;
using Pebblor.Testing;

namespace Pebblor.Simulation.Tests.Items;

public sealed class ContainerTests : ItemTest
{
    [Fact]
    public void OneCoalSmeltsEightItemsAtTwoHundredTicksEach()
    {
        World.Set(Yonder, BlockId.Furnace, data: 3);
        var furnace = World.Map.GetChunk(Vector2i.Zero).GetChunkBlockTileEntity<FurnaceTileEntity>(Yonder)!;
        furnace.Fuel = new ItemStack(ItemId.Coal);
        // Fuel alone must not light the furnace, so the coal is still there after five ticks.
        World.Tick(5);
        Assert.Equal((BlockId.Furnace, 1), (World[Yonder].Id, furnace.Fuel.StackSize));

        furnace.Source = new ItemStack(BlockId.IronOre, 10);
        World.Tick(199);
        Assert.Equal((BlockId.FurnaceActive, null), (World[Yonder].Id, furnace.Result));
        World.Tick();
        Assert.Equal([(BlockId.IronOre, 9), (ItemId.IronIngot, 1)], Summary(furnace.Contents));

        // With the 200 ticks above this makes 1601: eight smelts of 200 use up the coal, and one
        // more tick shows the furnace unlit. The block data 3 must survive the changes between the
        // unlit and the active block.
        World.Tick(1401);
        Assert.Equal([(BlockId.IronOre, 2), (ItemId.IronIngot, 8)], Summary(furnace.Contents));
        Assert.Equal((BlockId.Furnace, 3), (World[Yonder].Id, World[Yonder].Data));
    }

    /// <summary>
    /// In the first row one smelt fills the stack from 63 to 64, and no second plank is taken in
    /// the rest of the 650 ticks. In the second a different item occupies the result, so the fire
    /// never starts.
    /// </summary>
    [Theory]
    [InlineData(ItemId.IronIngot, 63, 64, 4)]
    [InlineData(ItemId.GoldIngot, 1, 1, 5)]
    public void NoFuelIsTakenWhileTheResultHasNoRoom(byte result, byte count, int countAfter, int fuelAfter)
    {
        var furnace = Furnace(BlockId.IronOre, BlockId.WoodenPlanks);
        furnace.Result = new ItemStack(result, count);

        World.Tick(650);

        Assert.Equal((countAfter, fuelAfter), (furnace.Result.StackSize, furnace.Fuel!.StackSize));
    }

    [Fact]
    public void TakingTheSourceOutLosesTheCookingButNotTheFire()
    {
        var furnace = Furnace(BlockId.Sand, ItemId.Coal);
        World.Tick(150);
        furnace.Source = null;
        // At 150 of 200 ticks the item is unfinished. One tick without a source resets the
        // progress, while the coal already alight keeps burning.
        World.Tick();
        Assert.Equal((0, true), (furnace.FurnaceCookTime, furnace.IsBurning));
    }

    /// <summary>
    /// A burn time of 0 means that the item is no fuel. The wooden door item is one of these,
    /// despite its material.
    /// </summary>
    [Theory]
    [InlineData(BlockId.WorkBench, 300)]
    [InlineData(ItemId.WoodHoe, 200)]
    [InlineData(ItemId.Stick, 100)]
    [InlineData(ItemId.WoodDoorItem, 0)]
    [InlineData(ItemId.StoneAxe, 0)]
    public void OnlyWoodAndCoalBurn(byte id, int ticks) =>
        Assert.Equal(ticks, FurnaceTileEntity.GetItemBurnTime(ItemStack.New(id)));

    [Fact]
    public void ABrokenFurnaceSpillsOnceAndNeverComesBack()
    {
        var furnace = Furnace(BlockId.Sand, ItemId.Stick);
        int removals = 0;
        furnace.Removed += () => removals++;
        World.Tick(10);

        Carrier.Dig(Yonder);
        // One stick of five was burnt and no sand was finished in the first 10 ticks. The long
        // wait shows that the removed furnace neither spills again nor puts its block back.
        World.Tick(200);

        Assert.Equal([(BlockId.Sand, 5), (ItemId.Stick, 4)], Lying);
        Assert.All(Carrier.Drops, drop => Assert.True(drop.IsDrop));
        Assert.Empty(Summary(furnace.Contents));
        Assert.Equal((BlockId.Air, 1), (World[Yonder].Id, removals));
    }

    [Fact]
    public void AChestTopsUpItsStacksAndTakesNoMoreThanFits()
    {
        var chest = Carrier.SetContainer<ChestTileEntity>(Yonder, BlockId.Chest);
        chest[0] = new ItemStack(BlockId.WoodenPlanks, 60);
        var planks = new ItemStack(BlockId.WoodenPlanks, 64);
        Assert.True(chest.AddItemStack(planks, 20));
        // The 20 planks split into 4 that fill the first stack from 60 to 64, and 16 that start a
        // new one.
        Assert.Equal([(BlockId.WoodenPlanks, 64), (BlockId.WoodenPlanks, 16)], Summary(chest.Contents));

        // Fills every slot but the first, the 16 planks included. Slabs of subtype 2 must then be
        // refused, although slabs of subtype 1 have room to spare.
        Array.Fill(chest.Contents, new ItemStack(BlockId.Slab, 1, 1), 1, ChestTileEntity.ChestSize - 1);
        Assert.False(chest.AddItemStack(planks, 1));
        Assert.False(chest.AddItemStack(new ItemStack(BlockId.Slab, 1, 2), 1));
        // 64 - 20 = 44: the refused call took nothing from the stack.
        Assert.Equal(44, planks.StackSize);
    }

    [Fact]
    public void StoredStacksOfNoKnownItemAreLeftOutOnLoading()
    {
        var chest = Carrier.SetContainer<ChestTileEntity>(Yonder, BlockId.Chest);
        (chest[0], chest[1], chest[5]) = (new ItemStack(250, 3), new ItemStack(BlockId.Dirt, 4), new ItemStack(ItemId.Coal, 5));
        var chunk = chest.Chunk!;
        var drop = Carrier.Survival.AddDroppableItem(new ItemStack(ItemId.Coal, 2), TestWorld.FeetIn(Yonder), isDrop: false);
        var (chestRecord, dropRecord) = (TileEntityRecord.Write(chest), EntityRecord.Write(drop));
        dropRecord["ItemId"] = (short)250;
        // The live drop is removed, so that an empty list at the end proves the bad record created
        // none.
        drop.Dispose();

        TileEntityRecord.ReadAll([chestRecord], chunk, [chest.LocalPosition]);
        Assert.Throws<InvalidDataException>(() => EntityRecord.Read(dropRecord, chunk));

        var loaded = chunk.GetChunkBlockTileEntity<ChestTileEntity>(Yonder)!;
        Assert.NotSame(chest, loaded);
        Assert.Equal([null, (BlockId.Dirt, 4), null, null, null, (ItemId.Coal, 5)], loaded.Contents[..6].Select(Describe));
        Assert.Empty(Carrier.Drops);

        static (int, int)? Describe(ItemStack? stack) => stack is null ? null : (stack.ItemId, stack.StackSize);
    }

    private FurnaceTileEntity Furnace(byte source, byte fuel)
    {
        var furnace = Carrier.SetContainer<FurnaceTileEntity>(Yonder, BlockId.Furnace);
        (furnace.Source, furnace.Fuel) = (new ItemStack(source, 5), new ItemStack(fuel, 5));
        return furnace;
    }
}
