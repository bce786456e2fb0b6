using System.Collections.Immutable;
using System.Runtime.CompilerServices;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Randomness;

namespace Pebblor.Simulation.World;

/// <summary>
/// One column of the world, 16 × 128 × 16 cells, with its chunklets and all that lives in it. Cells may be read from any thread.
/// </summary>
public partial class Chunk
{
    public const int SIZE_X_BITS = 4;
    public const int SIZE_Y_BITS = 7;
    public const int SIZE_Z_BITS = 4;
    public const int SIZE_YZ_BITS = SIZE_Y_BITS + SIZE_Z_BITS;
    public const int SIZE_X = 1 << SIZE_X_BITS;
    public const int SIZE_Y = 1 << SIZE_Y_BITS;
    public const int SIZE_Z = 1 << SIZE_Z_BITS;
    public const int BLOCKS_COUNT = SIZE_X * SIZE_Y * SIZE_Z;

    private readonly ChunkContent? _content;
    private volatile BlockData[]? _blocks;
    private volatile bool _wasChanged;
    private int _isDisposed;

    /// <summary>A stub, or a chunk of air with cells of its own and no biomes.</summary>
    public Chunk(Vector2i position, bool isStub)
        : this(position, SeedAt(position), ChunkContent.NewColumnTable())
    {
        IsStub = LightCalculated = RoughLightCalculated = isStub;
        _blocks = isStub ? null : new BlockData[BLOCKS_COUNT];
        Chunklets = CreateChunklets();
    }

    public Chunk(Vector2i position, ChunkContent content)
        : this(position, content, SeedAt(position))
    {
    }

    /// <summary>
    /// Takes over a filled content. <see cref="NotifyAddInteractableItem"/> is raised, on the calling thread, for every block
    /// in it that takes random ticks.
    /// </summary>
    public Chunk(Vector2i position, ChunkContent content, int seed)
        : this(position, seed, (content ?? throw new ArgumentNullException(nameof(content))).HeightMap)
    {
        _content = content;
        _blocks = content.Blocks;
        Biomes = content.Biomes;
        Chunklets = CreateChunklets();
        foreach (var chunklet in Chunklets)
            Survey(chunklet, content.Blocks);
    }

    private Chunk(Vector2i position, int seed, byte[][] heightMap)
    {
        // Every chunk belongs to the scene's map, which its blocks and the light engine reach through it.
        ArgumentNullException.ThrowIfNull(Map.Instance, "map");
        Position = position;
        Seed = seed;
        Randomizer = new SeededRandom(seed);
        HeightMap = heightMap;
    }

    public Vector2i Position { get; protected set; }

    public int Seed { get; }

    /// <summary>Serves the decoration of this chunk and the spawning in it.</summary>
    public SeededRandom Randomizer { get; }

    /// <summary>By [x][z]: one above the highest opaque cell of the column, 0 where there is none.</summary>
    public byte[][] HeightMap { get; }

    /// <summary>
    /// By [x][z]: biome ids. Null for a chunk that was neither generated nor loaded, which must never be saved.
    /// </summary>
    public byte[][]? Biomes { get; }

    /// <summary>The eight sections from the bottom up; empty once the chunk is disposed.</summary>
    public ImmutableArray<Chunklet> Chunklets { get; private set; }

    /// <summary>
    /// All cells in the order of <see cref="IndexOf"/>; empty for a stub or a disposed chunk. Off the main thread, take a
    /// <see cref="ChunkContent.Hold"/> first.
    /// </summary>
    public ReadOnlySpan<BlockData> Cells => _blocks;

    /// <summary>The chunk differs from what is stored.</summary>
    public bool WasChanged
    {
        get => _wasChanged;
        set => _wasChanged = value;
    }

    public bool LightCalculated { get; set; }

    public bool RoughLightCalculated { get; set; }

    /// <summary>A placeholder that reads as stub cells and ignores every change.</summary>
    public bool IsStub { get; }

    public bool IsDisposed => Volatile.Read(ref _isDisposed) != 0;

    /// <summary>The chunk has cells, and they are a real part of the world.</summary>
    public bool CanBeSaved => Biomes is not null && !IsDisposed;

    /// <summary>It has changed, or holds something that changes without saying so.</summary>
    public bool NeedsSaving => WasChanged || !Entities.IsEmpty || !TileEntities.IsEmpty;

    internal BlockData[]? Blocks => _blocks;

    /// <summary>Stored worlds regenerate their untouched chunks from this value, so its collisions have to stay.</summary>
    public static int GenerateChunkSeed(int mapSeed, Vector2i position) =>
        mapSeed | (position.X + 512) << 21 | (position.Z + 512) << 11;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int IndexOf(int x, int y, int z) => z + (x << SIZE_YZ_BITS) + (y << SIZE_Z_BITS);

    public static Vector2i ToChunkPosition(int x, int z) => new(x >> SIZE_X_BITS, z >> SIZE_Z_BITS);

    public static Vector2i ToChunkPosition(Vector3i position) => ToChunkPosition(position.x, position.z);

    public static Vector2i ToChunkPosition(Vector2i position) => ToChunkPosition(position.X, position.Z);

    public static Vector3i ToLocalPosition(int x, int y, int z) => new(x & (SIZE_X - 1), y, z & (SIZE_Z - 1));

    public static Vector3i ToLocalPosition(Vector3i position) => ToLocalPosition(position.x, position.y, position.z);

    public static Vector3i ToWorldPosition(Vector2i chunkPosition, int localX, int localY, int localZ) =>
        new(chunkPosition.X * SIZE_X + localX, localY, chunkPosition.Z * SIZE_Z + localZ);

    public static Vector3i ToWorldPosition(Vector2i chunkPosition, Vector3i local) =>
        ToWorldPosition(chunkPosition, local.x, local.y, local.z);

    public static bool IsCorrectLocalPosition(int x, int y, int z) => (uint)x < SIZE_X && (uint)y < SIZE_Y && (uint)z < SIZE_Z;

    public static bool IsCorrectLocalPosition(Vector3i local) => IsCorrectLocalPosition(local.x, local.y, local.z);

    /// <summary>The cell at a local position; the stub cell above and below the world.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public BlockData GetBlock(int x, int y, int z) =>
        _blocks is { } blocks && (uint)y < SIZE_Y ? blocks[IndexOf(x, y, z)] : ChunkletStub.StubBlockData;

    public BlockData GetBlock(Vector3i local) => GetBlock(local.x, local.y, local.z);

    /// <summary>Writes a cell, keeping the chunklet's counters and <see cref="WasChanged"/> in step.</summary>
    public void SetBlock(BlockData block, int x, int y, int z)
    {
        var chunklets = Chunklets;
        if (_blocks is not { } blocks || chunklets.IsEmpty || (uint)y >= SIZE_Y)
            return;

        ref var cell = ref blocks[IndexOf(x, y, z)];
        var chunklet = chunklets[y >> Chunklet.SIZE_Y_BITS];
        chunklet.SolidBlocksCount += (block.IsTransparent ? 0 : 1) - (cell.IsTransparent ? 0 : 1);
        chunklet.EmptyBlocksCount += (block.IsEmpty ? 1 : 0) - (cell.IsEmpty ? 1 : 0);
        cell = block;
        WasChanged = true;
    }

    public void SetBlock(BlockData block, Vector3i local) => SetBlock(block, local.x, local.y, local.z);

    /// <summary>Writes a cell and nothing else. It must keep the block that is there, or the counters go wrong.</summary>
    public void SetBlockLite(BlockData block, int x, int y, int z)
    {
        if (_blocks is { } blocks)
            blocks[IndexOf(x, y, z)] = block;
    }

    public void SetBlockLite(BlockData block, Vector3i local) => SetBlockLite(block, local.x, local.y, local.z);

    public bool CanBlockSeeTheSky(Vector3i local) => local.y >= HeightMap[local.x][local.z];

    /// <summary>Ends everything in the chunk and recycles its cells. The notices are raised on the calling thread.</summary>
    public void Dispose()
    {
        if (IsStub || Interlocked.Exchange(ref _isDisposed, 1) != 0)
            return;

        DisposeInhabitants();
        var chunklets = Chunklets;
        Chunklets = [];
        foreach (var chunklet in chunklets)
            chunklet.Dispose();

        _blocks = null;
        if (_content is not null)
            ChunkContent.Dispose(_content);
    }

    private static int SeedAt(Vector2i position)
    {
        var map = Map.Instance;
        ArgumentNullException.ThrowIfNull(map);
        return GenerateChunkSeed(map.Seed, position);
    }

    private ImmutableArray<Chunklet> CreateChunklets() =>
    [
        .. Enumerable.Range(0, Map.MaxChunkletY).Select<int, Chunklet>(
            y => IsStub ? new ChunkletStub(this) : new ChunkletReal(new Vector3i(Position.X, y, Position.Z), this)),
    ];

    /// <summary>Counts the cells of a chunklet and finds its blocks that tick or emit particles.</summary>
    private void Survey(Chunklet chunklet, BlockData[] blocks)
    {
        int bottom = chunklet.Position.y * Chunklet.SIZE_Y;
        int solid = 0, filled = 0;
        for (int x = 0; x < SIZE_X; x++)
        {
            for (int z = 0; z < SIZE_Z; z++)
            {
                for (int y = bottom; y < bottom + Chunklet.SIZE_Y; y++)
                {
                    var cell = blocks[IndexOf(x, y, z)];
                    if (cell.Block is not { } block)
                        continue;

                    filled++;
                    solid += cell.IsTransparent ? 0 : 1;
                    if (block.NeedsRandomTicks || block.NeedGenerateParticles)
                        Discover(block, ToWorldPosition(Position, x, y, z));
                }
            }
        }

        chunklet.SolidBlocksCount = solid;
        chunklet.EmptyBlocksCount = Chunklet.BLOCKS_COUNT - filled;
    }
}
