/*
 * Checks how a chunklet turns its blocks into a drawn mesh, and how rebuild requests, worker
 * builds and hiding affect one another. Tests change blocks or raise a request, let the TestWorld
 * settle, then count quads in the drawn mesh. The flat ground gives the surface chunklet 256
 * quads, one for each of its 16 by 16 columns, so expectations read as 256 plus the faces that a
 * change uncovers. To hold a race still, BuildOnAWorker finishes a build on another thread and
 * leaves its result waiting for the next frame; what a test does before that frame is the point of
 * it.
 */
using System.Runtime.CompilerServices;
using Pebblor.Engine.Assets;
using Pebblor.Engine.Graphics;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Settings;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Lighting;
using Pebblor.Simulation.Render;
using Pebblor.Simulation.Render.Meshing;
using Pebblor.Simulation.World;
using Pebblor.Testing;
using static Pebblor.Simulation.World.Chunklet.DirtyStatus;

namespace Pebblor.Simulation.Tests.World;

public sealed class ChunkletTests : IDisposable
{
    private readonly TestWorld _world = new();

    public ChunkletTests() => _world.Show();

    /// <summary>
    /// Looked up in the map on each use. It spans heights 16 to 31, where the ground ends and the
    /// air begins.
    /// </summary>
    private Chunklet Surface => At(0, 1, 0);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Opening the cell loses its top face but shows the floor of the hole and three walls: 256 - 1
    /// + 1 + 3. The fourth wall belongs to the neighbour at x = -1, which has to be rebuilt as
    /// well. Glass leaves those faces visible and adds its own top.
    /// </summary>
    [Theory]
    [InlineData(BlockId.Air, 0)]
    [InlineData(BlockId.Glass, 1)]
    public void OpeningACellAtABorderUncoversTheFacesOfBothChunklets(byte id, int ownFaces)
    {
        _world.Set(new Vector3i(0, TestWorld.GroundY, 5), id);
        _world.Settle();

        Assert.Equal((256 + 3 + ownFaces, 256 + 1), (Quads(Surface), Quads(At(-1, 1, 0))));
        // The engine's x axis runs against the grid's, so chunklet -1 stands at +16.
        Assert.Equal(new Vector3(16, 16, 0), At(-1, 1, 0).ChunkletGo!.Node.Position);
    }

    /// <summary>
    /// The stone at z = 7 lies one cell lower than the one at z = 3, so its quad comes first
    /// although its z is greater.
    /// </summary>
    [Fact]
    public void ASideAcrossXIsWalkedHeightByHeight()
    {
        _world.Set(new Vector3i(0, TestWorld.AirY + 2, 3), BlockId.Stone);
        _world.Set(new Vector3i(0, TestWorld.AirY + 1, 7), BlockId.Stone);
        _world.Settle();

        var side = new MeshData();
        MeshData? delivered = null;
        ChunkletBuilder.BuildSide(Surface, side, mesh => delivered = mesh, CardinalDirections.East);

        Assert.Same(side, delivered);
        Assert.Equal(8, side.vertices.Count);
        Assert.Equal([7f, 3f], [side.vertices[0..4].Average(corner => corner.Z), side.vertices[4..8].Average(corner => corner.Z)]);

        Assert.Throws<ArgumentOutOfRangeException>(
            "side", () => ChunkletBuilder.BuildSide(Surface, side, null, CardinalDirections.Top));

        // Away from the player the callback receives the empty mesh, and the buffer passed in
        // keeps the 8 vertices of the earlier call.
        Surface.NearPlayer = false;
        ChunkletBuilder.BuildSide(Surface, side, mesh => delivered = mesh, CardinalDirections.East);
        Assert.Equal((MeshData.Empty, 8), (delivered, side.vertices.Count));
    }

    [Fact]
    public void AStrongerRequestOverridesAWeakerOneAndFarChunkletsTakeNone()
    {
        Action[] requests =
            [Surface.SetLightDirty, Surface.SetDirty, Surface.SetLightDirty, Surface.SetPriorityDirty, Surface.SetDirty];
        // No frame runs between the requests, so each reading of Dirty shows how a request merges
        // with the one still pending.
        var pending = Array.ConvertAll(requests, request =>
        {
            request();
            return Surface.Dirty;
        });
        Assert.Equal([LightDirty, Dirty, Dirty, PriorityDirty, PriorityDirty], pending);

        At(1, 1, 0).NearPlayer = false;
        At(1, 1, 0).SetPriorityDirty();
        Assert.Equal(None, At(1, 1, 0).Dirty);
    }

    [Fact]
    public void ALightRebuildRecoloursTheMeshOrFallsBackToAFullOne()
    {
        LightComputer.SkyLightOffset = -11;
        Surface.SetLightDirty();
        _world.Settle();
        // The cast cuts 100.7 down to 100.
        Assert.Equal((byte)(255 * 0.395f), Surface.ChunkletGo!.Mesh.Colors[0].R);

        // Recolouring only serves faces that are already in the mesh. The floating stone brings 6
        // new ones, so the light request has to end in a full build.
        _world.Map.SetBlock(new BlockData(BlockId.Stone), TestWorld.OnGround(5, 5, above: 2));
        Surface.SetLightDirty();
        _world.Settle();
        Assert.Equal(256 + 6, Quads(Surface));
    }

    /// <summary>
    /// The worker found no faces to draw. Its empty result, delivered after the change, must not
    /// cancel the rebuild: the hollow cell has 6 walls.
    /// </summary>
    [Fact]
    public void AChangeDuringAnEmptyBuildIsStillDrawn()
    {
        var buried = At(0, 0, 0);
        Assert.True(buried.IsHidden);
        buried.BuildOnAWorker();

        _world.Set(new Vector3i(5, 5, 5), BlockId.Air);
        _world.Settle();

        Assert.Equal((false, 6), (buried.IsHidden, Quads(buried)));
    }

    /// <summary>
    /// The waiting mesh was coloured before the offset changed. Its delivery must leave the light
    /// request standing, or the old brightness would stay.
    /// </summary>
    [Fact]
    public void ALightChangeDuringTheFirstBuildIsNotLost()
    {
        Surface.Disable();
        Surface.Enable();
        Surface.BuildOnAWorker();

        LightComputer.SkyLightOffset = -11;
        Surface.SetLightDirty();
        _world.Settle();

        Assert.Equal((byte)(255 * 0.395f), Surface.ChunkletGo!.Mesh.Colors[0].R);
    }

    [Fact]
    public void ABuildThatEndsAfterHidingIsDroppedAndDoesNotBlockTheNext()
    {
        Surface.NearPlayer = false;
        Surface.Disable();
        Surface.BuildOnAWorker();
        // The frame takes in the finished build. IsBuilding has to clear even though the mesh is
        // dropped, because the next build depends on it.
        _world.Host.Step();
        Assert.Equal((false, true), (Surface.IsBuilding, Surface.IsMeshEmpty));

        Surface.Enable();
        Surface.SetDirty();
        _world.Settle();
        Assert.Equal(256, Quads(Surface));
    }

    [Fact]
    public void AnOlderBuildNeverReplacesANewerMesh()
    {
        // The waiting result has 256 quads and the later BuildSync has 262. Settling brings up the
        // older one after the newer, so it must be discarded.
        Surface.BuildOnAWorker();
        _world.Map.SetBlock(new BlockData(BlockId.Stone), TestWorld.OnGround(5, 5, above: 2));

        Surface.BuildSync();
        _world.Settle();

        Assert.Equal(256 + 6, Quads(Surface));
    }

    [Fact]
    public void ABlockThatFailsToBuildCostsOnlyItsOwnFacesAndIsTriedAgain()
    {
        var faulty = new FaultyBlock();
        SlotsOf(BlockSet.Instance)[faulty.Id] = faulty;
        try
        {
            _world.Set(TestWorld.OnGround(5, 5, above: 2), faulty.Id);
            _world.Set(TestWorld.OnGround(9, 9, above: 2), BlockId.Stone);
            // The exception goes to the host while the rest of the build carries on. The stone's 6
            // faces arrive, and those that the faulty block had already added are taken out again.
            Surface.BuildOnAWorker();
            Assert.IsType<InvalidDataException>(Assert.Single(_world.Host.TakeUnhandled()));
            faulty.Fails = false;

            // The finished build is shown; the one that the changes asked for starts no sooner than the next frame.
            _world.Workers.Drain();
            Assert.Equal((false, 256 + 6), (Surface.IsBuilding, Quads(Surface)));

            _world.Settle();
            Assert.Equal(256 + 6 + 6, Quads(Surface));
        }
        finally
        {
            // The registry outlives the test, so the slot is emptied even when an assertion fails.
            SlotsOf(BlockSet.Instance)[faulty.Id] = null;
        }
    }

    [Fact]
    public void DiggingWhileWorkersMeshAndRelightLeavesNoHoleAndRevertsNothing()
    {
        var random = new Random(5);
        Dictionary<Vector3i, byte> wanted = [];
        ReadOnlySpan<byte> ids = [BlockId.Air, BlockId.Air, BlockId.Stone, BlockId.GlowStone, BlockId.Glass];
        // The cells straddle x = 0, z = 0 and height 16, so changes keep touching several
        // chunklets. One frame after each change lets builds and relighting overlap with the next;
        // for a cell hit twice, the last write counts.
        for (int change = 0; change < 400; change++)
        {
            var cell = new Vector3i(random.Next(-3, 3), random.Next(13, 22), random.Next(-3, 3));
            _world.Set(cell, wanted[cell] = ids[random.Next(ids.Length)]);
            _world.Host.Step();
        }

        _world.Settle();
        Assert.All(wanted, pair => Assert.Equal(pair.Value, _world[pair.Key].Id));
        foreach (var chunklet in new Bounds3i(new Vector3i(-1, 0, -1), new Vector3i(0, 1, 0)).Select(_world.Map.GetChunkletData))
        {
            // Counts the visible faces cell by cell, independently of the mesher. A cell without a
            // Block adds none.
            int faces =
                chunklet.Bounds.Sum(
                    cell => int.PopCount(_world[cell].Block?.GetVisibleFaces(_world[cell], cell, _world.Map) ?? 0));
            Assert.Equal(faces, Quads(chunklet));
        }
    }

    [Fact]
    public void HidingAChunkletSuspendsItsEntitiesButNotThePlayer()
    {
        var body = TestBody.Spawn(TestWorld.OnGround(1, 1));
        var player = TestBody.Spawn(new TestPlayer(), TestWorld.OnGround(2, 2));

        Surface.Disable();
        _world.Tick();
        Assert.Equal((false, false, true), (body.Enabled, body.Node.IsActive, player.Enabled));

        // Enabling must leave the player alone too: one that was switched off elsewhere stays off.
        player.Enabled = false;
        Surface.Enable();
        Assert.Equal((true, true, false), (body.Enabled, body.Node.IsActive, player.Enabled));
    }

    /// <summary>
    /// Each axis moves by 16 at most once: -1 becomes 15 in chunklet -1, but -17 only gets to -1
    /// and is still outside.
    /// </summary>
    [Theory]
    [InlineData(-1, 16, 5, -1, 1, 0, 15, 0, 5)]
    [InlineData(-17, 33, 5, -1, 1, 0, -1, 17, 5)]
    [InlineData(3, 4, 5, 0, 0, 0, 3, 4, 5)]
    public void ACellIsBroughtBackIntoItsChunkletByOneChunkletAtMost(
        int x, int y, int z, int chunkX, int chunkY, int chunkZ, int toX, int toY, int toZ)
    {
        var (chunk, local) = (Vector3i.Zero, new Vector3i(x, y, z));

        bool moved = ChunkletGO.FixCoords(ref chunk, ref local);

        Assert.Equal((new Vector3i(chunkX, chunkY, chunkZ), new Vector3i(toX, toY, toZ)), (chunk, local));
        Assert.Equal(chunk != Vector3i.Zero, moved);
    }

    [Fact]
    public void ATexturePackSwapsMaterialsWithoutARebuild()
    {
        var atlases = _world.Root.Add<AtlasResources>();
        // Even a hidden chunklet has to take the new texture, and Dirty staying None shows that no
        // rebuild was requested for it.
        Surface.Disable();
        Surface.BuildSync();

        OptionsStorage.TexturePack = (int)Atlas.AtlasTypeEnum.Modern;

        Assert.Same(
            Resources.LoadTexture("Textures/Blocks/Modern"), Surface.ChunkletGo!.Node.Get<MeshRenderer>()!.Materials[0].Texture);
        Assert.Same(Resources.LoadTexture("Textures/Items/Modern"), atlases.GetItemMaterials()[0].Texture);
        Assert.Equal(None, Surface.Dirty);
    }

    [Fact]
    public void ADisposedChunkletRefusesRequestsAndHandsOnItsDrawnObject()
    {
        // Both are fetched before disposal, since the drawn object is expected back from the next
        // Create.
        var (chunklet, drawn) = (Surface, Surface.ChunkletGo);

        chunklet.Dispose();

        Assert.Equal(
            "ChunkletGO Vector3i(0, 1, 0) was disposed", Assert.Throws<InvalidOperationException>(chunklet.SetDirty).Message);
        Assert.Same(drawn, ChunkletGO.Create(Vector3i.Zero, _world.Map, At(0, 0, 0)));
    }

    /// <summary>
    /// Gives direct access to the private array, indexed by block id. The name must match the
    /// field, or the call fails at run time.
    /// </summary>
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_blocks")]
    private static extern ref Block?[] SlotsOf(BlockSet registry);

    /// <summary>
    /// Each face is a quad with four vertices of its own.
    /// </summary>
    private static int Quads(Chunklet chunklet) => chunklet.ChunkletGo!.Mesh.VertexCount / 4;

    private Chunklet At(int x, int y, int z) => _world.Map.GetChunkletData(new Vector3i(x, y, z));

    /// <summary>Throws after its faces have gone into the mesh.</summary>
    private sealed class FaultyBlock() : Block(id: 250, BlockMaterial.Rock)
    {
        public bool Fails { get; set; } = true;

        public override bool Build(in CellBuild build) => base.Build(build) && Fails ? throw new InvalidDataException() : true;
    }
}
