/*
 * Checks the map as the owner of chunks and cells: writing and its events, the moving grid,
 * recycling of cell arrays, entity queries and ray casts. Each test works on a fresh TestWorld of
 * flat ground, with bedrock at height 0 and the topmost solid layer at 20. Set goes through the
 * world helper, while tests of refusals and events call the Map directly to see its result. Rays
 * and particle positions use engine coordinates, where x has the opposite sign to the grid's.
 */
using Pebblor.Engine;
using Pebblor.Foundation;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Lighting;
using Pebblor.Simulation.World;
using Pebblor.Testing;

namespace Pebblor.Simulation.Tests.World;

public sealed class MapTests : IDisposable
{
    private readonly TestWorld _world = new();

    private Map Map => _world.Map;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The seeds are fixed numbers, not recomputed here, so any change to how map seed and position
    /// are combined shows up, also where the result is negative.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1_074_790_400)]
    [InlineData(12345, -1, 3, 1_072_707_641)]
    [InlineData(0, 1535, 0, -1_048_576)]
    public void ChunkSeedsAreThoseThatStoredWorldsWereMadeWith(int mapSeed, int x, int z, int seed) =>
        Assert.Equal(seed, Chunk.GenerateChunkSeed(mapSeed, new Vector2i(x, z)));

    [Fact]
    public void NoChunkIsMadeOutsideAMap()
    {
        // Ending the world clears Map.Instance, which leaves the constructors below without a map.
        // Dispose runs again after the test, so it has to bear a second call.
        _world.Dispose();
        Assert.Null(Map.Instance);

        Action[] forms =
        [
            () => _ = new Chunk(Vector2i.Zero, isStub: false),
            () => _ = new Chunk(Vector2i.Zero, new ChunkContent()),
            () => _ = new Chunk(Vector2i.Zero, new ChunkContent(), seed: 7),
        ];
        Assert.All(forms, form => Assert.Equal("map", Assert.Throws<ArgumentNullException>(form).ParamName));
    }

    [Fact]
    public void WritingKeepsTheCountersThatLoadingFinds()
    {
        var chunk = Map.GetChunk(new Vector2i(-1, 0));
        var chunklet = chunk.Chunklets[1];
        // Chunklet 1 holds heights 16 to 31: five solid layers, 16 to 20, and eleven empty ones.
        Assert.Equal((5 * 256, 11 * 256), (chunklet.SolidBlocksCount, chunklet.EmptyBlocksCount));

        _world.Set(new Vector3i(-15, 18, 3), BlockId.Glass);
        _world.Set(new Vector3i(-1, 30, 0), BlockId.Torch);

        // Glass in the ground lowers only the solid count, as it is not solid itself; the torch in
        // the air lowers only the empty count.
        Assert.Equal((5 * 256 - 1, 11 * 256 - 1), (chunklet.SolidBlocksCount, chunklet.EmptyBlocksCount));
        // The index is x * 2048 + y * 16 + z within the chunk. Grid x = -15 is local 1 in chunk
        // -1, which gives 2339.
        Assert.Equal(BlockId.Glass, chunk.Cells[2048 + 18 * 16 + 3].Id);
        Assert.True(chunk.WasChanged);
    }

    /// <summary>
    /// The cells are bedrock, one below the world, one above it, one in chunk 2, which is in the
    /// grid but not loaded, and one in chunk 3, outside the grid.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, -1, 0)]
    [InlineData(0, 128, 0)]
    [InlineData(40, 30, 0)]
    [InlineData(60, 30, 0)]
    public void BedrockAndUnloadedCellsNeverChange(int x, int y, int z)
    {
        Map.Resize(new Vector2i(0, -1), new Vector2i(2, 1));
        var cell = new Vector3i(x, y, z);
        var before = _world[cell];

        Assert.False(Map.SetBlockAndRecompute(new BlockData(BlockId.Sand), cell));
        Assert.False(Map.RemoveBlock(cell));
        LightComputer.ComputeLightForChunk(Chunk.ToChunkPosition(cell));

        Assert.Equal(before, _world[cell]);
        // Moving the grid by one column leaves 6 of its 9 chunks loaded, and the refused calls
        // must not create any.
        Assert.Equal(6, Map.OfType<Chunk>().Count());
    }

    [Fact]
    public void ChangesAreAnnouncedByKindAndNeverToPeers()
    {
        List<string> heard = [];
        Map.BlockAdded += (_, cell) => heard.Add($"added {cell.Id}");
        Map.BlockActioned += (_, cell) => heard.Add($"actioned {cell.Id}");
        Map.BlockRemoved += (_, cell) => heard.Add($"removed {cell.Id}");
        Map.SetBlockEvent += (_, _, _, _, _) => heard.Add("shared");
        var position = TestWorld.OnGround(1, 1);

        _world.Set(position, BlockId.Stone);
        _world.Set(position, BlockId.Stone);
        Map.SetBlockAndRecompute(new BlockData(BlockId.Dirt), position, invokeEvent: false);
        // No block is registered under this id, so the write is refused and nothing is heard.
        Assert.False(Map.SetBlockAndRecompute(new BlockData(blockId: 200), position));
        _world.Set(position, BlockId.Air);

        // The second stone replaces its own kind and counts as an action. The removal reports the
        // old cell: its 3 is the dirt that was written silently.
        Assert.Equal(["added 1", "actioned 1", "removed 3"], heard);
    }

    [Fact]
    public void ReadsFollowTheGridAsItMoves()
    {
        var leaving = Map.GetChunk(new Vector2i(-1, 0));

        var result = Map.Resize(new Vector2i(0, -1), new Vector2i(2, 1));

        // Both corners belong to the grid, so moving from x = -1..1 to 0..2 adds the column x = 2.
        Assert.Equal([new(2, -1), new(2, 0), new(2, 1)], result.New);
        Assert.Contains(leaving, result.Old);
        Assert.True(_world[-1, 5, 0].IsStub && _world[32, 5, 0].IsStub);
        Assert.False(Map.SetChunk(leaving));
        Assert.True(Map.SetChunk(TestWorld.FlatChunk(new Vector2i(2, 0))));
        Assert.Equal(BlockId.Stone, _world[32, 5, 0].Id);
        // This would be 4 by 3 chunks; the grid can move but not change its size.
        Assert.Throws<NotSupportedException>(() => Map.Resize(Vector2i.Zero, new Vector2i(3, 2)));
    }

    [Fact]
    public void ADisposedChunkEndsItsEntitiesAndIsRecycledOnlyOnceNobodyHoldsIt()
    {
        var body = TestBody.Spawn(TestWorld.OnGround(1, 1));
        var chunk = Map.GetChunk(Vector2i.Zero);
        var cells = chunk.Blocks!;

        // While the hold lasts, a disposed chunk's array is neither handed out nor wiped, so a
        // reader still sees its bedrock.
        using (ChunkContent.Hold())
        {
            chunk.Dispose();
            chunk.Dispose();
            Assert.NotSame(cells, ChunkContent.Create().Blocks);
            Assert.Equal(BlockId.Bedrock, cells[0].Id);
        }

        var recycled = ChunkContent.Create();
        Assert.Same(cells, recycled.Blocks);
        Assert.Equal((default, 0, 1), (cells[0], (int)recycled.HeightMap[3][3], (int)recycled.Biomes[3][3]));
        // The chunk was disposed twice, yet its array may be handed out only once, or two chunks
        // would share cells.
        Assert.NotSame(cells, ChunkContent.Create().Blocks);
        Assert.True(body.IsDisposed && chunk.GetBlock(0, 0, 0).IsStub);
    }

    [Fact]
    public void AWorldThatHasEndedKeepsNoneOfItsCellsAlive()
    {
        var cells = ShowAndWatchCells();

        _world.Dispose();
        GC.Collect();

        Assert.False(cells.IsAlive);

        // The strong reference stays inside this function, so the test's own frame does not keep
        // the array alive.
        WeakReference ShowAndWatchCells()
        {
            _world.Show();
            return new WeakReference(Map.GetChunk(Vector2i.Zero).Blocks);
        }
    }

    [Fact]
    public void ALoadedChunkAnnouncesItsTickingAndFlickeringBlocks()
    {
        var content = ChunkContent.Create();
        content.Blocks[Chunk.IndexOf(1, 70, 2)] = new BlockData(BlockId.Farmland);
        content.Blocks[Chunk.IndexOf(3, 9, 4)] = new BlockData(BlockId.Torch);
        List<Vector3i> announced = [];
        // These events are static: the handlers have to be on before SetChunk, and off again so
        // that other tests do not reach them.
        Chunk.NotifyAddInteractableItem += Ticks;
        Chunk.NotifyAddNeedParticlesBlock += Flickers;

        Map.SetChunk(new Chunk(new Vector2i(1, -1), content));
        _world.Settle();

        Chunk.NotifyAddInteractableItem -= Ticks;
        Chunk.NotifyAddNeedParticlesBlock -= Flickers;
        // Chunk (1, -1) starts at (16, -16). The farmland comes in grid coordinates, 16 + 1 and
        // -16 + 2; the torch comes in engine coordinates, so its 16 + 3 turns into -19.
        Assert.Equal([new(17, 70, -14), new(-19, 9, -12)], announced);

        void Ticks(Block block, Vector3i position, Chunk chunk) => announced.Add(position);
        void Flickers(InteractableItem item, Chunk chunk) => announced.Add(item.Position);
    }

    [Fact]
    public void BoxQueriesFindEnabledEntitiesAcrossChunkBorders()
    {
        var player = TestBody.Spawn(new TestPlayer(), TestWorld.OnGround(0, 0));
        var near = TestBody.Spawn(TestWorld.OnGround(-1, -1));
        var further = TestBody.Spawn(TestWorld.OnGround(2, 0));
        TestBody.Spawn(TestWorld.OnGround(9, 0));
        TestBody.Spawn(TestWorld.OnGround(1, 0)).Disable();
        var box = player.BoundingBox.Expand(2, 0, 2);

        Assert.Equal([near, further], Map.GetEntitiesWithinAABBExcludingEntity(player, box));
        // The order is part of the check: the neighbour from chunk (-1, -1) comes before the
        // player, who was spawned first. The body at x = 9 is out of the box and the one at x = 1
        // is disabled.
        Assert.Equal([near, player, further], Map.GetEntitiesWithinAABB<TestBody>(box));
        Assert.Equal([near, further], Map.SelectEntitiesWithinAABB(typeof(TestBody), box));
        // The nearer body is about 1.4 cells away and the other 2; the player passed last is left
        // out.
        Assert.Same(near, Map.FindNearestEntityWithinAABB(typeof(Entity), box, player));
    }

    [Theory]
    [InlineData(BlockId.Stone, 0, 0.2f, 0, CardinalDirections.Top)]
    [InlineData(BlockId.Stone, 0.499f, 0.2f, 0, CardinalDirections.Top)]
    [InlineData(BlockId.FenceId, 0, 0, 1, CardinalDirections.North)]
    [InlineData(BlockId.FenceId, 0, 0, -1, CardinalDirections.South)]
    [InlineData(BlockId.Bed, 0, 0.2f, 0, CardinalDirections.Top)]
    [InlineData(BlockId.IronTrapDoorId, 0, 0.2f, 0, CardinalDirections.Top)]
    public void ARayNamesTheCellAndFaceOfTheBoxThatItHits(byte id, float aside, float up, float ahead, CardinalDirections side)
    {
        var cell = TestWorld.OnGround(3, -2);
        _world.Set(cell, id);
        // Only the direction of up and ahead matters: (0, 0.2, 0) becomes (0, 1, 0), so the ray
        // starts 3 above the cell's centre. An aside of 0.499 is just inside the edge at 0.5.
        var away = Vector3.Normalize(new Vector3(0, up, ahead));
        var ray = new Ray(Vector3i.Map2EnginePosition(cell) + Vector3.UnitX * aside + away * 3, -away);

        Map.GetPositions(ray, out var inFront, out var hit);

        Assert.Equal((cell, cell + side, side), (hit, inFront, RayBoxCollision.GetBlockSide(Map, ray)));
    }

    [Fact]
    public void ARayPassesWaterAndTheTopHalfOfASlabButOnlyAsFarAsThePlayerReaches()
    {
        _world.Set(TestWorld.OnGround(1, 0), BlockId.Water);
        _world.Set(TestWorld.OnGround(2, 0), BlockId.Slab);
        _world.Set(TestWorld.OnGround(8, 0), BlockId.Stone);
        // Runs towards growing grid x, a quarter above the cell centres and so over the slab's
        // solid lower half.
        var ray = new Ray(new Vector3(0, TestWorld.AirY + 0.25f, 0), -Vector3.UnitX);
        Assert.Null(RayBoxCollision.Cast(Map, ray));

        Globals.GameType = GameType.Creative;
        // The near face of the stone in cell 8 is at 8 - 0.5 = 7.5, beyond the default reach but
        // within the creative one.
        var expected = new BlockHit(ray.GetPoint(7.5f), TestWorld.OnGround(8, 0), CardinalDirections.East);
        Assert.Equal(expected, RayBoxCollision.Cast(Map, ray));
    }
}
