/*
 * Checks how bodies fall, climb, sneak, change chunk and get pushed out of blocks, along with the
 * box, pool and angle helpers used for movement. The physics tests build obstacles in a fresh
 * TestWorld, spawn a TestBody with a fixed Walk, let time pass and compare its final place and
 * flags. The helper tests need no body and call the function directly. Map x and engine x have
 * opposite signs, so a body walking toward higher map x has a negative x in Walk.
 */
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Settings;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Entities.Navigation;
using Pebblor.Testing;

namespace Pebblor.Simulation.Tests.Entities;

public sealed class EntityMovementTests : IDisposable
{
    /// <summary>
    /// The height of the feet of a body standing on the ground, half a block below the middle of
    /// the lowest air cell.
    /// </summary>
    private const float Floor = TestWorld.AirY - 0.5f;

    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The drop is the same in both cases. Two cells of water at the bottom cut the reported fall
    /// from between 4 and 5 to at most 1, and the body still comes to rest on the ground beneath.
    /// </summary>
    [Theory]
    [InlineData(BlockId.Air, 4, 5)]
    [InlineData(BlockId.Water, 0, 1)]
    public void AFallEndsOnTheGroundAndWaterBreaksIt(byte landingIn, float least, float most)
    {
        _world.Fill(TestWorld.OnGround(-3, 4), TestWorld.OnGround(-3, 4, above: 1), landingIn);
        var body = TestBody.Spawn(TestWorld.OnGround(-3, 4, above: 5));

        _world.Tick(30);

        Assert.Equal((true, landingIn == BlockId.Water), (body.IsGrounded, body.IsInWater));
        Assert.Equal(TestWorld.FeetIn(TestWorld.OnGround(-3, 4)), body.Position);
        Assert.InRange(body.Falls.Sum(), least, most);
    }

    /// <summary>
    /// An obstacle as high as the step is climbed and a higher one stops the body. A fence fills
    /// one layer of cells, yet it stops even a step of a whole block.
    /// </summary>
    [Theory]
    [InlineData(1f, BlockId.Stone, 1, 1f)]
    [InlineData(1f, BlockId.Slab, 1, 0.5f)]
    [InlineData(0.5f, BlockId.Slab, 1, 0.5f)]
    [InlineData(0.5f, BlockId.Stone, 1, 0f)]
    [InlineData(1f, BlockId.Stone, 2, 0f)]
    [InlineData(1f, BlockId.FenceId, 1, 0f)]
    public void AWalkerClimbsWhatItsStepAllows(float stepHeight, byte obstacle, int layers, float climbed)
    {
        // The obstacle runs on to x 8, so that a body which climbed it is still on top when the
        // time is up.
        _world.Fill(TestWorld.OnGround(2, 0), TestWorld.OnGround(8, 0, above: layers - 1), obstacle);
        var body =
            TestBody.Spawn(new TestBody { StepHeight = stepHeight, Walk = new Vector2(-0.2f, 0) }, TestWorld.OnGround(0, 0));

        _world.Host.Run(seconds: 1.5f);

        Assert.Equal(Floor + climbed, body.Position.Y);
        Assert.Equal(climbed == 0, body.IsCollidedHorizontally);
    }

    [Fact]
    public void OnlyASneakingPlayerStopsAtAnEdge()
    {
        _world.Fill(TestWorld.OnGround(0, 0), TestWorld.OnGround(0, 0, above: 2), BlockId.Stone);
        var top = TestWorld.OnGround(0, 0, above: 3);
        TestBody[] bodies = [TestBody.Spawn(new TestPlayer(), top), TestBody.Spawn(top)];
        // Both bodies sneak and walk off the pillar the same way, so only their type can explain
        // why one stays up and the other falls. The slanted walk tries the edge on both axes.
        Array.ForEach(bodies, body => (body.IsSneaking, body.Walk) = (true, new Vector2(0.13f, -0.09f)));

        _world.Tick(40);

        Assert.Equal([Floor + 3, Floor], bodies.Select(body => body.Position.Y));
    }

    /// <summary>
    /// Walking from x 1 to -16 crosses into chunk -1, which must take the body over while the first
    /// chunk lets it go and is marked as changed. The edge then holds the body until NoClip lets it
    /// through, and outside the world it is destroyed.
    /// </summary>
    [Fact]
    public void AWalkerChangesChunkAndIsStoppedByTheEdgeOfTheWorld()
    {
        var body = TestBody.Spawn(new TestBody { Walk = new Vector2(0.5f, 0), StepHeight = 1 }, TestWorld.OnGround(1, 1));
        var first = body.Chunk!;

        _world.Tick(60);

        Assert.Equal(TestWorld.OnGround(-16, 1), body.Position3i);
        Assert.Same(body, Assert.Single(_world.Map.GetChunk(new Vector2i(-1, 0)).Entities));
        Assert.Equal((true, true), (first.Entities.IsEmpty, first.WasChanged));

        body.NoClip = true;
        _world.Tick(3);
        Assert.True(body.IsDestroyed);
    }

    /// <summary>
    /// The heading is yaw 90 and pitch 30. Very small input counts as none, and input above 1 is
    /// cut to 1. Without gravity the pitch splits the push: 0.1 times the cosine of 30 degrees is
    /// 0.0866 ahead, and 0.1 times its sine is 0.05 down.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 0, 0.1f, 0, 0)]
    [InlineData(true, 0, 0.5f, 0, 0, 0.05f)]
    [InlineData(true, 0.005f, 0.005f, 0, 0, 0)]
    [InlineData(false, 3, 0, 0.0866f, -0.05f, 0)]
    public void InputAcceleratesAlongTheHeading(bool isGravity, float ahead, float left, float x, float y, float z)
    {
        OptionsStorage.HorizontalMovementMode = false;
        var body = TestBody.Spawn(new TestBody { IsGravity = isGravity }, TestWorld.OnGround(0, 0));
        body.Rotation = new Vector3(30, 90, 0);
        _world.Host.Step();

        body.MoveFlying(ahead, left, 0.1f);

        Assert.True(body.Motion.EqualToByPrecision(new Vector3(x, y, z), 1e-4f), body.Motion.ToString());
    }

    /// <summary>
    /// The cell lies deep in solid ground with a single neighbour opened, so there is only one
    /// right way out. The strength may vary, hence the direction and the length are checked apart.
    /// </summary>
    [Theory]
    [InlineData(CardinalDirections.East)]
    [InlineData(CardinalDirections.South)]
    [InlineData(CardinalDirections.Top)]
    public void ABuriedBodyIsPushedTowardTheFreeSide(CardinalDirections free)
    {
        var cell = new Vector3i(4, 10, 4);
        _world.Set(cell + free, BlockId.Air);
        var body = TestBody.Spawn(cell);

        Assert.True(body.PushOutOfBlocks(-cell.x, cell.y, cell.z));

        Assert.True(Vector3.Normalize(body.Motion).EqualTo(Vector3i.Map2EnginePosition(free)));
        Assert.InRange(body.Motion.Length(), 0.1f, 0.3f);
    }

    [Fact]
    public void ASegmentMeetsTheNearestFaceOfABox()
    {
        var box = new AABB(0, 0, 0, 1, 1, 1);

        // The segment crosses the box at x 1 and again at x 0; the crossing nearer to its start
        // counts.
        var entering = box.CalculateIntercept(new Vector3(3, 0.5f, 0.5f), new Vector3(-1, 0.5f, 0.5f))!;

        Assert.Equal((5, new Vector3(1, 0.5f, 0.5f)), (entering.SideHit, entering.HitVec));
        // A segment that starts inside reports the face through which it leaves, here the bottom.
        Assert.Equal(0, box.CalculateIntercept(new Vector3(0.5f), new Vector3(0.5f, -2, 0.5f))!.SideHit);
        Assert.Null(box.CalculateIntercept(new Vector3(3, 2, 0.5f), new Vector3(-1, 2, 0.5f)));
    }

    /// <summary>
    /// After a busy round of 5000 boxes a quiet one lets 2000 go, which leaves 3000. If the second
    /// round used 4000, that number is kept, as 3000 would be too few.
    /// </summary>
    [Theory]
    [InlineData(100, 3000)]
    [InlineData(4000, 4000)]
    public void TheBoxPoolShrinksSlowlyAndNeverBelowItsBusiestFrame(int busiest, int kept)
    {
        var pool = new AABBPool(maxNumCleans: 300, numEntriesToRemove: 2000);
        foreach (int boxes in new[] { 5000, busiest })
        {
            for (int i = 0; i < boxes; i++)
                pool.GetAABB(0, 0, 0, 1, 1, 1);
            // Runs 301 times, one more than maxNumCleans, so that each round gets as far as a
            // trim.
            for (int frame = 0; frame <= 300; frame++)
                pool.CleanPool();
        }

        Assert.Equal(kept, pool.Count);
    }

    /// <summary>Turns go the shorter way round, and no further than the limit.</summary>
    [Theory]
    [InlineData(540, -180)]
    [InlineData(-190, 170)]
    [InlineData(180, -180)]
    [InlineData(-180, -180)]
    [InlineData(179.5f, 179.5f)]
    [InlineData(-720.25f, -0.25f)]
    public void AnAngleIsWrappedToAHalfTurnEitherWay(float angle, float wrapped) =>
        Assert.Equal(wrapped, LookEntityHelper.WrapAngleTo180_float(angle), 0.0001f);

    /// <summary>
    /// The difference is wrapped before it is limited: from 170 to -170 is -340, which becomes 20
    /// and fits into the step of 30. The result is not wrapped back, hence 190 and not -170. A
    /// target a full turn away causes no movement.
    /// </summary>
    [Theory]
    [InlineData(170, -170, 30, 190)]
    [InlineData(-170, 170, 30, -190)]
    [InlineData(10, 50, 15, 25)]
    [InlineData(10, 20, 15, 20)]
    [InlineData(10, 370, 15, 10)]
    public void ARotationTurnsTheShorterWayByAtMostItsStep(float current, float target, float step, float turned) =>
        Assert.Equal(turned, LookEntityHelper.UpdateRotation(current, target, step), 0.0001f);
}
