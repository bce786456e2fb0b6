/*
 * Checks how block light and sky light spread, fade and vanish, and how LightComputer, Map and
 * LightArea share the work. Most tests change blocks through the TestWorld, which relights as it
 * goes, and read cells back with Row. Others call the chunk passes or LightArea directly, and must
 * then set up flags, height map or earlier readings themselves. SkyLightOffset and the light
 * coefficients are static, so they belong to no single world.
 */
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Settings;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Lighting;
using Pebblor.Simulation.World;
using Pebblor.Testing;

namespace Pebblor.Simulation.Tests.Lighting;

public sealed class LightTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(BlockId.Torch, 14)]
    [InlineData(BlockId.GlowStone, 15)]
    [InlineData(BlockId.FurnaceActive, 13)]
    [InlineData(BlockId.Lava, 15)]
    [InlineData(BlockId.StillLava, 15)]
    [InlineData(BlockId.PumpkinLantern, 15)]
    public void ALampFadesByOneACellAcrossChunksAndTakesItsLightWithIt(byte lamp, int level)
    {
        _world.Set(TestWorld.OnGround(3, 0), lamp);
        // A torch gives 14, 13 and so on down to 1 at the fourteenth cell, and the last two stay
        // at 1, the floor for block light. Cells below x = 0 lie in the next chunk.
        Assert.Equal(Enumerable.Range(0, 16).Select(step => Math.Max(1, level - step)), Row(cell => cell.BlockLight, 3, -12));
        // Light that crosses a border must also mark the neighbouring chunk as changed.
        Assert.True(_world.Map.GetChunk(new Vector2i(-1, -1)).WasChanged);

        _world.Set(TestWorld.OnGround(3, 0), BlockId.Air);
        _world.Settle();
        Assert.All(Row(cell => cell.BlockLight, 3, -12), light => Assert.Equal(1, light));
    }

    [Fact]
    public void LavaThatIsReplacedByWaterStopsGlowing()
    {
        _world.Set(TestWorld.OnGround(3, 0), BlockId.Lava);
        // Swapped directly, with no air between, so the old lamp's light must be cleared by the
        // replacement itself.
        _world.Set(TestWorld.OnGround(3, 0), BlockId.Water);

        Assert.All(Row(cell => cell.BlockLight, 3, -12), light => Assert.Equal(1, light));
    }

    [Fact]
    public void SkyLightFadesUnderARoofAndComesBackThroughAHole()
    {
        _world.Fill(TestWorld.OnGround(-4, -4, above: 2), TestWorld.OnGround(4, 4, above: 2), BlockId.Stone);
        // x = 5 lies outside the roof and has full light; each cell further in loses one.
        Assert.Equal([15, 14, 13, 12, 11, 10], Row(cell => cell.SkyLight, 5, 0));

        _world.Set(TestWorld.OnGround(0, 0, above: 2), BlockId.Air);
        // Light now comes from both sides: the hole gives 15, 14, 13 for x = 0 to 2, and the edge
        // still gives 13 and 14 for x = 3 and 4.
        Assert.Equal([15, 14, 13, 13, 14, 15], Row(cell => cell.SkyLight, 5, 0));

        _world.Set(TestWorld.OnGround(0, 0, above: 2), BlockId.Stone);
        // Glass lets sky light through undimmed, so it must act like the open hole and not like
        // the stone before it.
        _world.Set(TestWorld.OnGround(0, 0, above: 2), BlockId.Glass);
        Assert.Equal([15, 14, 13, 13, 14, 15], Row(cell => cell.SkyLight, 5, 0));
        Assert.True(_world.Map.CanBlockSeeTheSky(TestWorld.OnGround(0, 0)));
    }

    [Fact]
    public void TheFullPassLightsTheCaveThatTheRoughPassMisses()
    {
        // A cliff with a tunnel into it, high above the open ground.
        var chunk = _world.Map.GetChunk(Vector2i.Zero);
        foreach (var cell in new Bounds3i(TestWorld.OnGround(1, 0), TestWorld.OnGround(9, 2, above: 9)))
        {
            // Carves a tunnel along x = 1 to 8, open towards x = 0 and closed by stone at x = 9.
            chunk.SetBlock(cell is { y: TestWorld.AirY + 6, z: 1, x: < 9 } ? default : new BlockData(BlockId.Stone), cell);
            // Blocks go straight into the chunk here, so the height map is raised by hand to
            // match.
            chunk.HeightMap[cell.x][cell.z] = TestWorld.AirY + 10;
        }

        chunk.LightCalculated = chunk.RoughLightCalculated = chunk.WasChanged = false;
        LightComputer.ComputeRoughLightForChunk(chunk);
        // The rough pass leaves the tunnel cell unknown instead of guessing a level.
        Assert.Equal(LightComputer.UNKNOWN_LIGHT, LightComputer.GetAlphaBlockLightLevel(TestWorld.OnGround(1, 1, above: 6)));

        LightComputer.ComputeLightForChunk(Vector2i.Zero);
        // Full light at x = 0 enters from the side and loses one per cell.
        Assert.Equal([14, 13, 12], Enumerable.Range(1, 3).Select(x => (int)_world[x, TestWorld.AirY + 6, 1].SkyLight));
        // Computing light finishes the chunk but must not mark it as changed.
        Assert.Equal((true, false), (chunk.LightCalculated, chunk.WasChanged));
    }

    [Fact]
    public void ASlabShowsTheLightBesideItWithoutLoss()
    {
        _world.Set(TestWorld.OnGround(2, 0), BlockId.Slab);
        _world.Set(TestWorld.OnGround(0, 0), BlockId.Torch);

        // The torch's 14 is 13 in the cell beside the slab. Ordinary fading would make it 12 in
        // the slab, but the slab shows its neighbour's 13.
        Assert.Equal(
            (15, 13), ((int)_world[TestWorld.OnGround(2, 0)].SkyLight, (int)_world[TestWorld.OnGround(2, 0)].BlockLight));
    }

    [Fact]
    public void NeitherATorchNorASkyPassAllocates()
    {
        _world.Show();
        // A first run outside the measurement, so that one-time costs such as compiling methods
        // and growing buffers are not counted.
        Relight(torchAt: TestWorld.OnGround(-8, -8));

        Assert.Equal(0, Allocations.BytesDuring(() => Relight(torchAt: TestWorld.OnGround(8, 8))));
        // Proves that the measured run really did light something: 14 - 1 = 13.
        Assert.Equal(13, _world[TestWorld.OnGround(9, 8)].BlockLight);

        void Relight(Vector3i torchAt)
        {
            _world.Map.SetBlockAndRecompute(new BlockData(BlockId.Torch), torchAt);
            // Clears the flag so that the sky pass has a chunk to work on again.
            _world.Map.GetChunk(Vector2i.Zero).LightCalculated = false;
            LightComputer.ComputeLightForChunk(Vector2i.Zero, Chunklet.DirtyStatus.LightDirty);
        }
    }

    [Fact]
    public void NightDimsSkyLightButNotBlockLight()
    {
        _world.Set(TestWorld.OnGround(0, 0), BlockId.Torch);
        // Sky light becomes 15 - 11 = 4. Beside the torch the brighter 13 wins, and the offset
        // leaves it alone.
        LightComputer.SkyLightOffset = -11;

        Assert.Equal(13, LightComputer.GetAlphaBlockLightLevel(TestWorld.OnGround(1, 0)));
        Assert.Equal(4, LightComputer.GetAlphaBlockLightLevel(TestWorld.OnGround(15, 0)));
        Assert.Equal(255, LightComputer.GetAlphaBlockLightLevel(TestWorld.OnGround(0, 0, above: -1)));
    }

    [Fact]
    public void ALightWriteNeverUndoesABlockPlacedSinceTheCellWasRead()
    {
        var (x, y, z) = TestWorld.OnGround(0, 0);
        var area = new LightArea(Vector2i.Zero);
        var air = area[x, y, z];
        var door = new BlockData(BlockId.ClosedWoodDoor, data: 2, skyLight: 15, blockLight: 1);

        _world.Map.SetBlock(door, x, y, z);
        // Write receives the block as it was read earlier. The cell has since changed from air to
        // a door, so the light is dropped.
        area.Write(x, y, z, air, BlockData.BlockLightShift, 9);
        Assert.Equal(door, _world[x, y, z]);

        _world.Map.SetBlock(door.WithData(6), x, y, z);
        // Only the door's data changed from 2 to 6, so the write goes through: it sets the block
        // light and keeps the new data.
        area.Write(x, y, z, door, BlockData.BlockLightShift, 9);
        area.Finish(null);
        Assert.Equal(door.WithData(6) with { BlockLight = 9 }, _world[x, y, z]);
    }

    [Theory]
    [InlineData(0.835f, 0.23f)]
    [InlineData(0.8f, 0.044f)]
    public void AWorldStartsWithTheStoredDarkAreaBrightness(float stored, float darkest)
    {
        // Sets another coefficient first, so that a value left over from an earlier map cannot
        // pass for the stored one.
        LightComputer.SetLightCoef(0.845f);
        _world.Map.Node.Destroy();
        // Lets the old map's removal finish before the option changes and the new map starts.
        _world.Host.Step();
        OptionsStorage.DarkAreaBrightness = stored;

        _world.Root.Add<Map>();

        Assert.Equal(darkest, LightComputer.LightCoef[1], 0.0001f);
    }

    /// <summary>
    /// Reads the ground row at z = 0 from fromX down to downToX, both ends included, so 5 to 0
    /// gives six values.
    /// </summary>
    private IEnumerable<int> Row(Func<BlockData, int> light, int fromX, int downToX) =>
        Enumerable.Range(0, fromX - downToX + 1).Select(step => light(_world[TestWorld.OnGround(fromX - step, 0)]));
}
