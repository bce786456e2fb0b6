/*
 * Checks blocks that are attached, turned, opened or made of two cells: doors, beds, gates,
 * hatches, ladders, torches, fences and furnaces. Tests mostly build with BlockSteps, which
 * applies the blocks' own placing rules, then tap or dig and compare the stored data, the shared
 * changes or the shapes. The world and player are new for each test, but the particle events of
 * Chunk are static and have to be unsubscribed. Stored data packs a direction with further bits,
 * and the numbers differ from one kind of block to the next.
 */
using Pebblor.Engine;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Blocks.Facing;
using Pebblor.Simulation.Blocks.Fixtures;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.World;
using Pebblor.Testing;
using static Pebblor.Foundation.Geometry.CardinalDirections;

namespace Pebblor.Simulation.Tests.Blocks;

public sealed class FixtureTests : IDisposable
{
    private static readonly Vector3i Here = TestWorld.OnGround(0, 0);

    private readonly TestWorld _world = new();
    private readonly TestPlayer _player = TestBody.Spawn(new TestPlayer(), TestWorld.OnGround(8, 8));

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(North, 2, 4, 5, 3, 3)]
    [InlineData(South, 0, 5, 4, 1, 4)]
    [InlineData(East, 3, 2, 3, 2, 1)]
    [InlineData(West, 1, 3, 2, 0, 2)]
    public void EachKindStoresItsDirectionInItsOwnWay(
        CardinalDirections way, int door, int pumpkin, int ladder, int hatch, int torch)
    {
        // The player faces the same way as the argument below, so the result is the same whichever
        // of the two a block reads.
        _player.Facing = way;
        Assert.Equal(door, _world[_world.PlaceOnGround(BlockId.ClosedIronDoor, 0, 0, way)].Data);
        // The upper half of a door holds the same direction plus 8, and so does the far half of a
        // bed, which lies one cell onward in the facing direction.
        Assert.Equal(door + 8, _world[Here + Vector3i.Up].Data);
        Assert.Equal(door + 8, _world[_world.PlaceOnGround(BlockId.Bed, 3, 0, way) + way].Data);
        Assert.Equal(door, _world[_world.PlaceOnGround(BlockId.FenceGateId, 6, 0, way)].Data);
        Assert.Equal(pumpkin, _world[_world.PlaceOnGround(BlockId.Pumpkin, 9, 0, way)].Data);

        foreach (var (id, data) in new[] { (BlockId.Ladder, ladder), (BlockId.IronTrapDoorId, hatch), (BlockId.Torch, torch) })
        {
            var wall = _world.PlaceOnGround(BlockId.Stone, 0, 5);
            var hung = _world.Place(id, wall, way);
            // With the ground below gone, only the wall still holds the block, so it must survive
            // this and fall with the wall.
            _world.Dig(hung + Vector3i.Down);
            Assert.Equal((id, data), (_world[hung].Id, (int)_world[hung].Data));

            _world.Dig(wall);
            Assert.True(_world[hung].IsEmpty);
            // Puts the ground back, because the next kind is hung in the same cell.
            _world.Set(hung + Vector3i.Down, BlockId.Dirt);
        }
    }

    [Theory]
    [InlineData(BlockId.Torch, BlockId.Stone, Bottom, false)]
    [InlineData(BlockId.Torch, BlockId.Glass, Top, false)]
    [InlineData(BlockId.Torch, BlockId.Leaves, North, false)]
    [InlineData(BlockId.Torch, BlockId.FenceId, Top, true)]
    [InlineData(BlockId.Torch, BlockId.FenceId, East, false)]
    [InlineData(BlockId.Ladder, BlockId.Stone, Top, false)]
    [InlineData(BlockId.WoodenTrapDoorId, BlockId.Farmland, North, false)]
    [InlineData(BlockId.ClosedWoodDoor, BlockId.Slab, Top, false)]
    [InlineData(BlockId.ClosedWoodDoor, BlockId.DoubleSlab, Top, true)]
    [InlineData(BlockId.Bed, BlockId.Stone, Top, false)]
    [InlineData(BlockId.Flower, BlockId.Sand, Top, false)]
    [InlineData(BlockId.Flower, BlockId.Dirt, Top, true)]
    [InlineData(BlockId.Crops, BlockId.Dirt, Top, false)]
    [InlineData(BlockId.SnowId, BlockId.FenceId, Top, false)]
    [InlineData(BlockId.SnowId, BlockId.Leaves, Top, true)]
    [InlineData(BlockId.Chest, BlockId.Chest, North, false)]
    [InlineData(BlockId.Furnace, BlockId.Stone, Bottom, false)]
    public void PlacingNeedsTheRightSupport(byte id, byte support, CardinalDirections side, bool isAllowed)
    {
        // The support floats clear of the ground, so a permitted placement can rest on nothing
        // else. The side matters as much as the block: a torch may stand on top of a fence but not
        // hang from its side.
        var floating = TestWorld.OnGround(0, 0, above: 3);
        _world.Set(floating, support);

        Assert.Equal(isAllowed, BlockSet.Instance[id]!.CanBePlaced(_world.Map, side, floating));
    }

    [Theory]
    [InlineData(North, 1, 0)]
    [InlineData(South, -1, 0)]
    [InlineData(East, 0, 1)]
    [InlineData(West, 0, -1)]
    public void ADoorBesideAnotherLiesInItsPlaneAndSwingsTheOtherWay(CardinalDirections facing, int x, int z)
    {
        var first = _world.PlaceOnGround(BlockId.ClosedWoodDoor, x, z, facing);
        var second = _world.PlaceOnGround(BlockId.ClosedWoodDoor, 0, 0, facing);
        // Equal offsets mean that the closed doors lie in one plane.
        Assert.Equal(_world[first].CenterOffset, _world[second].CenterOffset);

        _world.Tap(first);
        _world.Tap(second);
        // Each open door swings to the outer edge of its cell, away from the other. A leaf is
        // 0.125 thick, so its centre lies 0.5 - 0.0625 = 0.4375 from the middle of the cell. The
        // cell difference is converted first, since the offset is in engine coordinates.
        Assert.Equal(Vector3i.Map2EnginePosition(first - second) * 0.4375f, _world[first].CenterOffset);
        Assert.Equal(-_world[first].CenterOffset, _world[second].CenterOffset);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PeersHearOfEachToggleOnceUnlessTheRoomIsReadOnly(bool isGuest)
    {
        var door = _world.PlaceOnGround(BlockId.ClosedWoodDoor, 0, 0, North);
        var gate = _world.PlaceOnGround(BlockId.FenceGateId, 2, 0, North);
        var explosive = _world.PlaceOnGround(BlockId.Tnt, 4, 0);
        var hatch = _world.Place(BlockId.WoodenTrapDoorId, _world.PlaceOnGround(BlockId.Stone, 6, 0), North);
        // Watching starts only now, so that the placing above is not counted among the shared
        // changes.
        var shared = _world.WatchShared();
        _world.Map.IsReadOnlyGuest = isGuest;
        // An opened gate takes its direction from the player: it was placed north with 2, and
        // facing south turns that into 0, plus 4 for open.
        _player.Facing = South;

        Assert.All([door + Vector3i.Up, gate, explosive, hatch], cell => Assert.True(_world.Tap(cell)));

        (Vector3i Cell, int Id, int Data)[] changes =
            [(door + Vector3i.Up, 62, 14), (door, 62, 6), (gate, 216, 4), (explosive, 0, 0), (hatch, 201, 7)];
        // Opening adds 4 to the data: the door's halves go from 10 and 2 to 14 and 6, and the
        // hatch from 3 to 7. The explosive leaves air. These changes happen in a guest's own world
        // too.
        Assert.All(changes, change => Assert.Equal(change, (change.Cell, _world[change.Cell].Id, _world[change.Cell].Data)));
        // Only the sharing is held back for a guest. Otherwise the order counts as well: the
        // tapped upper half of the door is told before the lower one.
        Assert.Equal(isGuest ? [] : changes, shared);
    }

    [Fact]
    public void ADoorGoesAsAWholeAndDropsOnce()
    {
        int harvests = 0;
        _world.Map.BlockHarvested += (_, _, _) => harvests++;
        _world.PlaceOnGround(BlockId.ClosedWoodDoor, 0, 0);
        var shared = _world.WatchShared();

        // Only the ground is dug; the door loses its support and takes both halves with it, lower
        // before upper.
        _world.Dig(Here + Vector3i.Down);

        Assert.Equal([Here + Vector3i.Down, Here, Here + Vector3i.Up], shared.Select(change => change.Cell));
        Assert.True(_world[Here + Vector3i.Up].IsEmpty);
        // Two door cells are cleared, but a harvest from each would drop the door twice.
        Assert.Equal(1, harvests);
    }

    [Theory]
    [InlineData(BlockId.ClosedWoodDoor, Top)]
    [InlineData(BlockId.Bed, North)]
    public void ALoneHalfLeavesItsNeighbourAlone(byte id, CardinalDirections towardPartner)
    {
        // Data 2 marks a first half whose partner should lie in the next cell. A pumpkin lies
        // there instead, so tapping and digging must check what is in that cell before they change
        // it.
        _world.Set(Here, id, data: 2);
        _world.Set(Here + towardPartner, BlockId.Pumpkin, data: 3);

        _world.Tap(Here);
        _world.Dig(Here);

        Assert.Equal((BlockId.Pumpkin, 3), (_world[Here + towardPartner].Id, (int)_world[Here + towardPartner].Data));
    }

    /// <summary>
    /// Each size is the fixture's own plus 0.01: a door of 1 by 2 by 0.125 gives 1.01, 2.01 and
    /// 0.135. The centre is measured from the half asked about, so it lies 0.5 up for a lower door
    /// half and 0.5 down for an upper one. A bed is 0.5625 high, which puts its centre at 0.28125 -
    /// 0.5 = -0.21875.
    /// </summary>
    [Theory]
    [InlineData(BlockId.ClosedWoodDoor, 0, 1.01f, 2.01f, 0.135f, 0, 0.5f, 0.4375f)]
    [InlineData(BlockId.ClosedWoodDoor, 14, 0.135f, 2.01f, 1.01f, -0.4375f, -0.5f, 0)]
    [InlineData(BlockId.Bed, 1, 2.01f, 0.5725f, 1.01f, -0.5f, -0.21875f, 0)]
    [InlineData(BlockId.Bed, 9, 2.01f, 0.5725f, 1.01f, 0.5f, -0.21875f, 0)]
    [InlineData(BlockId.Bed, 2, 1.01f, 0.5725f, 2.01f, 0, -0.21875f, 0.5f)]
    public void TheCursorOfEitherHalfCoversTheWholeFixture(
        byte id, byte data, float width, float height, float depth, float x, float y, float z)
    {
        // The cell is made up and not set in the world, so its data alone must tell which half it
        // is.
        var cell = new BlockData(id, data);

        var size = cell.Block!.GetCursorSize(cell, _world.Map, Here);
        var center = cell.Block.GetCursorCenterOffset(cell, _world.Map, Here);

        // Rounding removes float noise; the centre keeps five places because -0.21875 needs them.
        Assert.Equal(new Vector3(width, height, depth), RayBoxCollision.RoundVec(size, 4));
        Assert.Equal(new Vector3(x, y, z), RayBoxCollision.RoundVec(center, 5));
    }

    [Fact]
    public void ADoorReadsAsOneFromEitherCell()
    {
        var door = (DoorBlock)BlockSet.Instance[BlockId.ClosedIronDoor]!;
        _world.PlaceOnGround(BlockId.ClosedIronDoor, 0, 0, West);
        // Both cells report the direction, 1 for west, and the upper one adds 8: 17 and 25.
        Assert.Equal((17, 25), (door.GetFullMetadata(_world.Map, Here.x, Here.y, Here.z), Full(Here + Vector3i.Up)));

        _world.Tap(Here + Vector3i.Up);

        // A tap on the upper half opens both, adding 4 to each value.
        Assert.Equal((21, 29), (Full(Here), Full(Here + Vector3i.Up)));
        Assert.True(door.IsDoorOpen(_world.Map, Here.x, Here.y + 1, Here.z));

        int Full(Vector3i cell) => door.GetFullMetadata(_world.Map, cell.x, cell.y, cell.z);
    }

    [Fact]
    public void LikeHatchesHideTheEdgesBetweenThemOnlyWhileTheyLieInOnePlane()
    {
        var hatch = _world.Place(BlockId.WoodenTrapDoorId, _world.PlaceOnGround(BlockId.Stone, 0, 0), North);
        var beside = _world.Place(BlockId.WoodenTrapDoorId, _world.PlaceOnGround(BlockId.Stone, 1, 0), North);
        Assert.Equal(0b111001, Faces());

        // The tap turns the neighbour out of the shared plane, so the edge towards it, bit 1, has
        // to be drawn again.
        _world.Tap(beside);

        Assert.Equal(0b111011, Faces());

        int Faces() => _world[hatch].Block!.GetVisibleFaces(_world[hatch], hatch, _world.Map);
    }

    /// <summary>
    /// The six faces are numbered 0 to 5, so these values lie just outside either end; the answer
    /// is an empty Rect, not an exception.
    /// </summary>
    [Theory]
    [InlineData(6)]
    [InlineData(-1)]
    public void AFaceValueOutsideTheCubeGivesAHatchNoPicture(int face)
    {
        var hatch = BlockSet.Instance[BlockId.WoodenTrapDoorId]!;

        Assert.Equal(default, hatch.GetFace((CubeFace)face, East, 4));
        Assert.Equal(default, hatch.GetPreviewFace((CubeFace)face, 0));
        Assert.Equal(hatch.GetFace(CubeFace.Top, North, 0), hatch.GetPreviewFace(CubeFace.Bottom, 0));
        // The side tile depends neither on the direction nor on the data.
        Assert.Equal(hatch.GetFace(CubeFace.Left, North, 0), hatch.GetFace(CubeFace.Left, West, 12));
    }

    [Fact]
    public void BreakingABedForgetsOnlyTheSpawnPointInIt()
    {
        _player.Facing = East;
        var slept = _player.SpawnBedPosition = _world.PlaceOnGround(BlockId.Bed, 0, 0, East);

        // Another bed is broken first, which must leave the spawn point alone.
        _world.Dig(_world.PlaceOnGround(BlockId.Bed, 0, 3, East));
        Assert.Equal(slept, _player.SpawnBedPosition);

        // The spawn point is kept at the near half, but digging the far half has to clear it too.
        // The cell (-1, -1, -1) then stands for no bed.
        _world.Dig(slept + East);
        Assert.True(_world[slept].IsEmpty);
        Assert.Equal(new Vector3i(-1, -1, -1), _player.SpawnBedPosition);
    }

    [Fact]
    public void AFenceReachesOutToWhatItJoinsAndIsTallerThanItLooks()
    {
        var fence = _world.PlaceOnGround(BlockId.FenceId, 0, 0);
        _world.Set(fence + North, BlockId.Stone);
        _world.Set(fence + East, BlockId.FenceGateId);
        _world.Set(fence + South, BlockId.Slab);
        _world.Set(fence + West, BlockId.Glass);

        var box = _world[fence].Block!.GetCollisionBoundingBox(_world[fence], fence, _world.Map);

        // Only the stone and the gate are joined, not the slab or the glass. Along each of the two
        // axes the box runs from the post's edge at -0.0625 to the cell's edge at 0.5, hence size
        // 0.5625 and centre 0.21875. At 1.5 high it is taller than a cell.
        Assert.Equal(new Vector3(0.5625f, 1.5f, 0.5625f), box.Size);
        Assert.Equal(new Vector3(0.21875f, TestWorld.AirY, 0.21875f), box.Center);
    }

    [Fact]
    public void AGateStopsAWalkerUntilItIsTappedFromOutsideIt()
    {
        var gate = _world.PlaceOnGround(BlockId.FenceGateId, 8, 10, North);
        // The walker could climb a whole block, so the gate holds only if its collision box is
        // higher than that.
        _player.StepHeight = 1;
        _player.Walk = new Vector2(0, 0.2f);
        _world.Tick(20);
        // The gate is centred on z = 10 and reaches 0.0625 to either side, so the walker's front
        // stops at 9.9375.
        Assert.Equal(10 - 0.0625f, _player.BoundingBox.MaxZ, 0.001f);

        // The ray starts in the cell south of the gate and points along +Z, straight at it.
        Assert.True(_world.Map.PerformActionOnBlock(new Ray(Vector3i.Map2EnginePosition(gate + South), Vector3.UnitZ)));
        _world.Tick(10);
        Assert.True(_player.Position.Z > 11);
    }

    [Fact]
    public void TorchesAndBurningFurnacesFlickerUntilTheyGoOut()
    {
        // A set, so that repeated flames from one place count once after rounding.
        HashSet<(FlameKind, Vector3)> flames = [];
        var chunk = _world.Map.GetChunk(Vector2i.Zero);
        _world.Map.Effects.FlameEmitted += (kind, at, _) => flames.Add((kind, RayBoxCollision.RoundVec(at, 2)));
        // Both handlers are removed in the finally block, because static events would otherwise
        // keep them for later tests.
        Chunk.NotifyAddNeedParticlesBlock += Add;
        Chunk.NotifyRemoveNeedParticlesBlock += Remove;
        try
        {
            var furnace = _world.PlaceOnGround(BlockId.Furnace, 3, 3, North);
            var torch = _world.Place(BlockId.Torch, furnace, West);
            FurnaceBlock.UpdateFurnaceBlockState(isBurning: true, _world.Map, furnace.x, furnace.y, furnace.z);
            for (int i = 0; i < 1000; i++)
                chunk.GenerateParticles(_world.Map, furnace.InvertXCoord());
            // Engine x is map x negated, so the furnace at x = 3 burns at -3. Placed facing north,
            // it has its front to the south, which puts the flame at z = 2.55, below its centre at
            // 3.
            Assert.Equal([(FlameKind.Torch, new(-3.81f, 21.38f, 3)), (FlameKind.Furnace, new(-3, 20.84f, 2.55f))], flames);

            _world.Dig(torch);
            FurnaceBlock.UpdateFurnaceBlockState(isBurning: false, _world.Map, furnace.x, furnace.y, furnace.z);
            Assert.Empty(chunk.NeedParticlesBlockList);
            // Going out swaps the block back to the unlit furnace and must keep its direction.
            Assert.Equal((BlockId.Furnace, DirectionalBlock.South), (_world[furnace].Id, _world[furnace].Data));
        }
        finally
        {
            Chunk.NotifyAddNeedParticlesBlock -= Add;
            Chunk.NotifyRemoveNeedParticlesBlock -= Remove;
        }

        static void Add(InteractableItem item, Chunk chunk) => chunk.AddNeedParticlesBlock(item);
        static void Remove(InteractableItem item, Chunk chunk) => chunk.RemoveNeedParticlesBlock(item);
    }
}
