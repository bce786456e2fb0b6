using Pebblor.Engine.Scenes;
using Pebblor.Foundation;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Threading;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Lighting;
using Pebblor.Simulation.Render.Models;
using Pebblor.Simulation.World;

namespace Pebblor.Testing;

/// <summary>
/// A flat, loaded and lit world with its clock and workers on a headless host, and no player, streaming or saving: bedrock at
/// y 0, stone, and grass at <see cref="GroundY"/>. The chunks lie around the origin, so both signs of X and Z are there.
/// </summary>
public sealed class TestWorld : IDisposable
{
    /// <summary>The height of the top layer of blocks.</summary>
    public const int GroundY = 20;

    /// <summary>The first layer of air, where things are placed and bodies stand.</summary>
    public const int AirY = GroundY + 1;

    private static readonly BlockData Air = new(BlockId.Air, 0, LightComputer.MAX_LIGHT, LightComputer.MIN_LIGHT);

    /// <param name="gameType">Decides reach, and whether stacks run down.</param>
    /// <param name="radius">Chunks on each side of chunk (0, 0).</param>
    /// <param name="isLoaded">False leaves the grid empty, for tests that bring their own chunks.</param>
    /// <param name="options">The machine to pretend to be.</param>
    public TestWorld(GameType gameType = GameType.Survival, int radius = 1, bool isLoaded = true, HeadlessOptions? options = null)
    {
        Host = new HeadlessHost(options);
        Globals.GameType = gameType;
        Globals.IsGameMode = true;
        ItemStack.CanChange = gameType == GameType.Survival;

        SceneServices.Create();
        Root = new Node("World");
        Items = Root.Add<ItemSet>();
        Root.Add<MaterialsLibrary>();
        Clock = Root.Add<TimeController>();
        Map = new Node("Map", Root).Add<Map>();
        Workers = ThreadProcessor.Instance!;

        var bounds = new Bounds2i(Vector2i.Zero, radius);
        Map.Init(bounds, Bounds2i.Infinite, seed: 1);
        List<Vector2i> positions = [];
        bounds.GetVectorsIntoList(positions);
        if (isLoaded)
            positions.ForEach(position => Map.SetChunk(FlatChunk(position)));
    }

    public HeadlessHost Host { get; }

    /// <summary>The node of the scene's services; add further ones here.</summary>
    public Node Root { get; }

    public Map Map { get; }

    public TimeController Clock { get; }

    public ThreadProcessor Workers { get; }

    public ItemSet Items { get; }

    public BlockData this[Vector3i position] => Map.GetBlockData(position);

    public BlockData this[int x, int y, int z] => Map.GetBlockData(x, y, z);

    /// <summary>The cell that lies on the ground in a column, or so many cells above that.</summary>
    public static Vector3i OnGround(int x, int z, int above = 0) => new(x, AirY + above, z);

    /// <summary>The scene position of feet that stand on the floor of a cell.</summary>
    public static Vector3 FeetIn(Vector3i cell) => Vector3i.Map2EnginePosition(cell) - Vector3.UnitY * 0.5f;

    /// <summary>A chunk of the flat ground, not yet in the map.</summary>
    public static Chunk FlatChunk(Vector2i position)
    {
        const byte PlainsBiomeId = 1;

        var content = ChunkContent.Create();
        for (int x = 0; x < Chunk.SIZE_X; x++)
        {
            Array.Fill(content.HeightMap[x], (byte)AirY);
            Array.Fill(content.Biomes[x], PlainsBiomeId);
            for (int y = 0; y < Chunk.SIZE_Y; y++)
            {
                var cell = y > GroundY ? Air : new BlockData(LayerAt(y), 0, LightComputer.MIN_LIGHT, LightComputer.MIN_LIGHT);
                content.Blocks.AsSpan(Chunk.IndexOf(x, y, 0), Chunk.SIZE_Z).Fill(cell);
            }
        }

        return new Chunk(position, content) { LightCalculated = true, RoughLightCalculated = true };
    }

    /// <summary>
    /// Writes a block with its light and events, as a peer would: no placing rules and no notice to the neighbours.
    /// </summary>
    public void Set(Vector3i position, byte id, byte data = 0)
    {
        if (!(id == BlockId.Air ? Map.RemoveBlock(position) : Map.SetBlockAndRecompute(new BlockData(id, data), position)))
            throw new InvalidOperationException($"Block {id} cannot be set at {position}.");
    }

    /// <summary>Sets every cell of the box between two corners.</summary>
    public void Fill(Vector3i min, Vector3i max, byte id, byte data = 0)
    {
        foreach (var position in new Bounds3i(min, max))
            Set(position, id, data);
    }

    /// <summary>
    /// Runs the clock for exactly so many ticks, one frame each, after which every body stands where its physics put it.
    /// </summary>
    public void Tick(int ticks = 1)
    {
        float frameTime = Host.FrameTime;
        Host.FrameTime = 1f / TimeController.TickPerSecond;
        Host.Step(ticks);
        Host.FrameTime = frameTime;
    }

    /// <summary>Builds and shows every chunklet, as the streamer does for those near the player.</summary>
    public void Show()
    {
        foreach (var chunklet in Chunklets())
        {
            chunklet.Enable();
            chunklet.BuildSync();
        }
    }

    /// <summary>Waits, with the clock standing still, until light and meshes have caught up with the changes made.</summary>
    public void Settle() => Host.PumpUntil(() =>
        Workers.IsIdle && Chunklets().All(chunklet => chunklet is { IsBuilding: false, Dirty: Chunklet.DirtyStatus.None }));

    public void Dispose() => Host.Dispose();

    private static byte LayerAt(int y) => y == 0 ? BlockId.Bedrock : y < GroundY ? BlockId.Stone : BlockId.DirtWithGrass;

    private IEnumerable<Chunklet> Chunklets() => Map.OfType<Chunk>().SelectMany(chunk => chunk.Chunklets);
}
