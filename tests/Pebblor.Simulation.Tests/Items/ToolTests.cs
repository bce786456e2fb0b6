/*
 * Checks what tools get out of blocks, how fast they dig, how they wear, and the special uses of
 * hoe and shears. Digging tests set a block at Yonder, hold the tool and call Carrier.Dig, while
 * hoe and shears go through UseOn and OnItemUse. The durability is read from the very stack that
 * was used, and it counts down.
 */
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Entities.Species;
using Pebblor.Simulation.Items;
using Pebblor.Testing;

namespace Pebblor.Simulation.Tests.Items;

public sealed class ToolTests : ItemTest
{
    /// <summary>
    /// Each ore asks for a minimum pick: stone for iron ore, iron for diamond ore and diamond for
    /// obsidian. Gold fails on iron ore just as wood does.
    /// </summary>
    [Theory]
    [InlineData(ItemId.BareHands, BlockId.Stone, false)]
    [InlineData(ItemId.BareHands, BlockId.Wood, true)]
    [InlineData(ItemId.DiamondSword, BlockId.Stone, false)]
    [InlineData(ItemId.WoodPick, BlockId.Stone, true)]
    [InlineData(ItemId.WoodPick, BlockId.IronOre, false)]
    [InlineData(ItemId.GoldPick, BlockId.IronOre, false)]
    [InlineData(ItemId.StonePick, BlockId.IronOre, true)]
    [InlineData(ItemId.StonePick, BlockId.DiamondOre, false)]
    [InlineData(ItemId.IronPick, BlockId.DiamondOre, true)]
    [InlineData(ItemId.IronPick, BlockId.Obsidian, false)]
    [InlineData(ItemId.DiamondPick, BlockId.Obsidian, true)]
    public void OnlyAFitToolGetsAnythingFromABlock(byte tool, byte block, bool drops)
    {
        // BareHands stands for an empty hand, which a fresh inventory already has, so nothing is
        // held for it.
        if (tool != ItemId.BareHands)
            Carrier.Hold(tool);
        World.Set(Yonder, block);

        Carrier.Dig(Yonder);

        Assert.Equal(drops, Carrier.Drops.Count > 0);
    }

    /// <summary>
    /// The modifier is 1.5 where the block can be harvested and 4.995 where it cannot, divided by
    /// the tool's speed. A wooden pick has speed 2, so stone takes 1.5 / 2 = 0.75, and iron ore,
    /// which it cannot harvest, 4.995 / 2.
    /// </summary>
    [Theory]
    [InlineData(ItemId.BareHands, BlockId.Dirt, 1.5f)]
    [InlineData(ItemId.BareHands, BlockId.Stone, 4.995f)]
    [InlineData(ItemId.Stick, BlockId.Stone, 1.5f)]
    [InlineData(ItemId.WoodPick, BlockId.Stone, 0.75f)]
    [InlineData(ItemId.WoodPick, BlockId.IronOre, 4.995f / 2)]
    [InlineData(ItemId.IronAxe, BlockId.Wood, 0.25f)]
    [InlineData(ItemId.GoldShovel, BlockId.Sand, 0.125f)]
    [InlineData(ItemId.WoodSword, BlockId.Dirt, 1)]
    public void TheToolPacesTheDigging(byte tool, byte blockId, float modifier)
    {
        if (tool != ItemId.BareHands)
            Carrier.Hold(tool);
        var block = BlockSet.Instance[blockId]!;
        // Dig time is hardness times modifier times 0.75, so retuning a block's hardness does not
        // break these cases.
        Assert.Equal(block.BlockHardness * modifier * 0.75f, Inventory.GetCurrentToolDigTime(block), 1e-4f);
    }

    /// <summary>
    /// A pick loses one point on stone and a sword two on dirt. Blocks outside a tool's trade cost
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(ItemId.IronPick, BlockId.Stone, 1)]
    [InlineData(ItemId.IronSword, BlockId.Dirt, 2)]
    [InlineData(ItemId.IronHoe, BlockId.Dirt, 0)]
    [InlineData(ItemId.IronPick, BlockId.LeavesJungle, 0)]
    [InlineData(ItemId.IronAxe, BlockId.Stone, 0)]
    public void AToolWearsByWhatItHarvests(byte tool, byte block, int wear)
    {
        var held = Carrier.Hold(tool);
        World.Set(Yonder, block);

        Carrier.Dig(Yonder);

        Assert.Equal(250 - wear, held.ItemDurability);
    }

    [Fact]
    public void AHoeTillsOnlyTheTopOfSoil()
    {
        var hoe = Carrier.Hold(ItemId.WoodHoe);
        World.Set(Yonder, BlockId.Dirt);
        Carrier.UseOn(Yonder, CardinalDirections.North);
        // Tapping the side neither tills the soil nor wears the hoe; the top does both, taking 59
        // to 58.
        Assert.Equal((BlockId.Dirt, 59), (World[Yonder].Id, hoe.ItemDurability));

        Carrier.UseOn(Yonder);
        Assert.Equal((BlockId.Farmland, 1, 58), (World[Yonder].Id, World[Yonder].Data, hoe.ItemDurability));
    }

    [Fact]
    public void ShearsTakeWoolOnceAndOnlyFromAGrownSheep()
    {
        var shears = Carrier.Hold(ItemId.Shears);
        var sheep = EntityList.Instantiate(MobTemplates.Sheep, TestWorld.FeetIn(Yonder));

        // The lamb comes first, so its refusal cannot be due to wool already taken.
        Assert.False(shears.OnItemUse(World.Map, EntityList.Instantiate(MobTemplates.Lamb, TestWorld.FeetIn(Yonder))));
        Assert.True(shears.OnItemUse(World.Map, sheep));
        Assert.False(shears.OnItemUse(World.Map, sheep));
        // Compares ids without counts, so the amount of wool may vary.
        Assert.Equal([BlockId.Wool], Lying.Select(stack => stack.Id).Distinct());
        Assert.Equal(238, shears.ItemDurability);
    }
}
