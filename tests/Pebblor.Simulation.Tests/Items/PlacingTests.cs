/*
 * Checks where a used block, door, slab or seed ends up and when placing is refused. Each test
 * prepares cells around Yonder, holds a stack, taps a cell through Carrier.UseOn and compares both
 * the world and the count left in hand, since a refusal must cost nothing. UseOn without a side
 * acts on the top face, so tapping Soil fills Yonder.
 */
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Entities.Species;
using Pebblor.Simulation.Items;
using Pebblor.Testing;

namespace Pebblor.Simulation.Tests.Items;

public sealed class PlacingTests : ItemTest
{
    [Theory]
    [InlineData(CardinalDirections.Top)]
    [InlineData(CardinalDirections.East)]
    [InlineData(CardinalDirections.South)]
    public void TheLastBlockGoesAgainstTheTappedFaceAndLeavesTheHand(CardinalDirections side)
    {
        World.Set(Yonder, BlockId.Stone);
        Carrier.Hold(BlockId.Glass);

        Carrier.UseOn(Yonder, side);

        Assert.Equal(BlockId.Glass, World[Yonder + side].Id);
        // The stack sits in both arrays, so using up the last block must clear it from both.
        Assert.Empty(Summary([.. Inventory.MainInventory, .. Inventory.HotBar]));
    }

    [Fact]
    public void TallGrassGivesWayAndPeersHearWhatWasThere()
    {
        World.Set(Yonder, BlockId.Grass);
        Carrier.Hold(BlockId.Stone);
        List<(Vector3i, byte, byte)> shared = [];
        // Subscribed after the grass is set, so the single entry is the placing itself. The stone
        // takes the tapped cell, not its northern neighbour.
        World.Map.SetBlockEvent += (cell, id, previous, _, _) => shared.Add((cell, id, previous));

        Carrier.UseOn(Yonder, CardinalDirections.North);

        Assert.Equal([(Yonder, BlockId.Stone, BlockId.Grass)], shared);
    }

    [Fact]
    public void ADoorTakesTwoCellsAndNeitherMayHoldACreature()
    {
        Carrier.Hold(ItemId.WoodDoorItem);
        // Raised by 0.1 to stay clear of the lower cell, so that only the door's upper half is
        // blocked.
        var chicken = EntityList.Instantiate(MobTemplates.Chicken, TestWorld.FeetIn(Yonder + Vector3i.Up) + Vector3.UnitY * 0.1f);
        chicken.SetSize(1.4f, 0.7f);
        chicken.BoundingBox.Offset(-0.5f, 0, -0.5f);
        Carrier.UseOn(Soil);
        // The lower cell stays air too: a door is placed whole or not at all, and a refusal keeps
        // it in hand.
        Assert.Equal((BlockId.Air, 1), (World[Yonder].Id, Carrier.Count(ItemId.WoodDoorItem)));

        chicken.Dispose();
        Carrier.UseOn(Soil);
        Assert.Equal((BlockId.ClosedWoodDoor, BlockId.ClosedWoodDoor), (World[Yonder].Id, World[Yonder + Vector3i.Up].Id));
        Assert.Equal(0, Carrier.Count(ItemId.WoodDoorItem));
    }

    [Fact]
    public void NothingIsBuiltIntoThePlayerOrTheTopLayer()
    {
        var highest = Yonder with { y = 126 };
        World.Set(highest, BlockId.Stone);
        Carrier.Hold(BlockId.Dirt);

        // The first tap aims at the cell where the player stands, the second at layer 127. Dirt
        // still in hand shows that both were refused.
        Carrier.UseOn(TestCarrier.Home + Vector3i.Down);
        Carrier.UseOn(highest);

        Assert.Equal(1, Carrier.Count(BlockId.Dirt));
    }

    [Theory]
    [InlineData(2, BlockId.DoubleSlab, BlockId.Air)]
    [InlineData(3, BlockId.Slab, BlockId.Slab)]
    public void OnlyASlabOfTheSameKindIsDoubled(short kind, byte lower, byte upper)
    {
        World.Set(Yonder, BlockId.Slab, data: 2);
        // ItemDurability carries the slab's kind. Kind 2 matches the cell's data and doubles in
        // place, while kind 3 goes into the cell above.
        Carrier.Hold(BlockId.Slab, 2).ItemDurability = kind;

        Carrier.UseOn(Yonder);

        Assert.Equal((lower, 2, upper), (World[Yonder].Id, World[Yonder].Data, World[Yonder + Vector3i.Up].Id));
        Assert.Equal(1, Carrier.Count(BlockId.Slab));
    }

    [Theory]
    [InlineData(ItemId.Seeds, BlockId.Crops)]
    [InlineData(ItemId.MelonSeeds, BlockId.MelonStem)]
    [InlineData(ItemId.Carrot, BlockId.Carrots)]
    public void SeedsTakeRootOnFarmlandOnlyAndGrowUntilDug(byte seed, byte crop)
    {
        Carrier.Hold(seed, 2);
        // Plain ground refuses the seed and keeps both in hand, which is why one is left after the
        // planting on farmland.
        Carrier.UseOn(Soil);
        Assert.Equal(BlockId.Air, World[Yonder].Id);

        World.Set(Soil, BlockId.Farmland);
        Carrier.UseOn(Soil);
        var chunk = World.Map.GetChunk(Vector2i.Zero);
        Assert.Equal((crop, 1), (World[Yonder].Id, Carrier.Count(seed)));
        // A planted crop is listed in its chunk's InteractableItems, and digging must take it off
        // again.
        Assert.Single(chunk.InteractableItems, item => item.Position == Yonder);

        Carrier.Dig(Yonder);
        Assert.DoesNotContain(chunk.InteractableItems, item => item.Position == Yonder);
    }
}
