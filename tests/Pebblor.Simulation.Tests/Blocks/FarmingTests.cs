/*
 * Checks how crops, stems, farmland and covered ground change over time, and that fluids stay as
 * they are. Each test starts from a small world of its own with one farmland cell, Soil, below the
 * cell Plant. Slow random changes are forced by ticking thousands of times, either through
 * RandomTicksController or, in TickOften, on one cell directly; the end state is then compared.
 */
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Blocks.Plants;
using Pebblor.Simulation.Lighting;
using Pebblor.Simulation.World;
using Pebblor.Testing;

namespace Pebblor.Simulation.Tests.Blocks;

public sealed class FarmingTests : IDisposable
{
    private static readonly Vector3i Plant = TestWorld.OnGround(8, 8);
    /// <summary>
    /// Static fields are set in the order they are written, so this has to stay below Plant.
    /// </summary>
    private static readonly Vector3i Soil = Plant + Vector3i.Down;

    private readonly TestWorld _world = new(radius: 0);

    public FarmingTests() => _world.Set(Soil, BlockId.Farmland, data: 1);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// An offset of -6 still lets wheat run through stages 0 to 7; one step darker it stays at
    /// stage 0.
    /// </summary>
    [Theory]
    [InlineData(0, 8)]
    [InlineData(-6, 8)]
    [InlineData(-7, 1)]
    public void WheatPassesItsStagesOnRandomTicksOnlyInEnoughLight(int skyLightOffset, int stagesSeen)
    {
        _world.Place(BlockId.Crops, Soil, CardinalDirections.Top);
        _world.Map.GetChunk(Vector2i.Zero).AddInteractableItem(new InteractableItem(Plant, _world[Plant].Block!));
        LightComputer.SkyLightOffset = skyLightOffset;
        // The fixed seed makes each run draw the same ticks.
        var randomTicks = new RandomTicksController(_world.Map, new Random(1));

        SortedSet<int> stages = [];
        for (int i = 0; i < 20_000; i++)
        {
            stages.Add(_world[Plant].Data);
            randomTicks.UpdateTick();
        }

        // The stage is noted before each tick and the set is sorted, so a stage that was jumped
        // over would leave a gap here.
        Assert.Equal(Enumerable.Range(0, stagesSeen), stages);
    }

    [Fact]
    public void WateredSoilSpeedsGrowthAndCrowdingHalvesIt()
    {
        var wheat = (CropsBlock)BlockSet.Instance[BlockId.Crops]!;
        _world.Set(Soil, BlockId.Farmland, data: 0);
        // Plant is still empty here: the rate comes from the block asked and the surroundings, not
        // from a crop in the cell.
        Assert.Equal(2, wheat.GetGrowRate(_world.Map, Plant));
        Assert.Equal(4, ((CropsBlock)BlockSet.Instance[BlockId.Carrots]!).GetGrowRate(_world.Map, Plant));

        _world.Fill(Soil - new Vector3i(1, 1), Soil + new Vector3i(1, 1), BlockId.Farmland, data: 7);
        // Wheat along one line does not count as crowding, so the rate is still 10; the crop added
        // behind makes a second line and halves it to 5.
        _world.Fill(Plant + Vector3i.Right, Plant + Vector3i.Left, BlockId.Crops);
        Assert.Equal(10, wheat.GetGrowRate(_world.Map, Plant));

        _world.Set(Plant + Vector3i.Back, BlockId.Crops);
        Assert.Equal(5, wheat.GetGrowRate(_world.Map, Plant));
    }

    /// <summary>
    /// Water reaches 4 cells away and 1 up, but not 5 away or 2 up. Out of reach, bare farmland
    /// turns to dirt, while sown farmland only dries to moisture 0.
    /// </summary>
    [Theory]
    [InlineData(4, 1, false, BlockId.Farmland, 7)]
    [InlineData(5, 0, false, BlockId.Dirt, 0)]
    [InlineData(1, 2, false, BlockId.Dirt, 0)]
    [InlineData(5, 0, true, BlockId.Farmland, 0)]
    public void FarmlandSoaksNearWaterAndOtherwiseDriesOut(int waterAway, int waterAbove, bool isSown, byte id, byte moisture)
    {
        _world.Set(Soil + new Vector3i(waterAway, waterAbove, -waterAway), BlockId.Water);
        if (isSown)
            _world.Place(BlockId.Potatoes, Soil, CardinalDirections.Top);

        TickOften(Soil);

        Assert.Equal((id, moisture), (_world[Soil].Id, _world[Soil].Data));
    }

    [Fact]
    public void ARipeStemGrowsOneFruitAndOnlyOnSoil()
    {
        _world.Set(Plant, BlockId.MelonStem);
        // Sand on two sides and a flower on the third leave only the forward side for the fruit.
        _world.Set(Soil + Vector3i.Right, BlockId.Sand);
        _world.Set(Soil + Vector3i.Left, BlockId.Sand);
        _world.Set(Plant + Vector3i.Back, BlockId.Flower);

        TickOften(Plant);
        Assert.Equal(BlockId.Melon, _world[Plant + Vector3i.Forward].Id);

        // With the flower gone this side is free, but the stem already has its fruit and must not
        // grow another.
        _world.Set(Plant + Vector3i.Back, BlockId.Air);
        TickOften(Plant);
        Assert.All([Vector3i.Right, Vector3i.Left, Vector3i.Back], side => Assert.True(_world[Plant + side].IsEmpty));
    }

    [Fact]
    public void GroundAnswersToWhatLiesOnIt()
    {
        _world.Place(BlockId.Stone, Soil, CardinalDirections.Top);
        Assert.Equal(BlockId.Dirt, _world[Soil].Id);

        var snow = _world.PlaceOnGround(BlockId.SnowId, 2, 2);
        Assert.Equal(1, _world[snow + Vector3i.Down].Data);
        _world.Dig(snow);
        Assert.Equal(0, _world[snow + Vector3i.Down].Data);
    }

    [Theory]
    [InlineData(BlockId.Water)]
    [InlineData(BlockId.StillWater)]
    [InlineData(BlockId.Lava)]
    [InlineData(BlockId.StillLava)]
    public void FluidsNeitherFlowNorFallNorDryUp(byte id)
    {
        _ = _world.Map.SurvivalController;
        new RandomTicksController(_world.Map, new Random(1)).SubscribeEvent();
        var fluid = TestWorld.OnGround(2, 2, above: 2);
        _world.Set(fluid + Vector3i.Down, BlockId.Stone);
        _world.Set(fluid, id, data: 3);
        // Digging away the stone leaves the fluid over air and notifies its neighbours, the moment
        // at which it would start to fall.
        _world.Dig(fluid + Vector3i.Down);

        _world.Tick(2_000);

        Assert.Equal((id, 3), (_world[fluid].Id, (int)_world[fluid].Data));
        Assert.All(Vector3i.Directions, side => Assert.Equal(BlockId.Air, _world[fluid + side].Id));
        Assert.Empty(_world.Map.GetChunk(Vector2i.Zero).InteractableItems.Where(item => item.Position == fluid));
    }

    /// <summary>
    /// Ticks one cell directly, so that no tick is spent on other cells and even unlikely changes
    /// come about.
    /// </summary>
    private void TickOften(Vector3i cell)
    {
        var item = new InteractableItem(cell, _world[cell].Block!);
        for (int i = 0; i < 20_000; i++)
            item.OnTick(_world.Map);
    }
}
