using System.Collections;
using System.Runtime.CompilerServices;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Settings;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Lighting;
using Pebblor.Simulation.Render.Meshing;

namespace Pebblor.Simulation.World;

/// <summary>The block world of the game scene: the grid of loaded chunks, which any thread may read without a lock.</summary>
public sealed partial class Map : Component, IEnumerable<Chunk?>
{
    public const int MaxBlockY = Chunk.SIZE_Y;
    public const int MaxChunkletY = MaxBlockY / Chunklet.SIZE_Y;

    /// <summary>Makes looking at the grid and changing it one step.</summary>
    private readonly Lock _gridGate = new();
    private Grid<Chunk> _chunks = new(Vector2i.Zero, Vector2i.Zero);
    private bool _isInitialised;
    private StubChunk _stubChunk = null!;
    private ChunkletStub _stubChunklet = null!;

    public static Map? Instance { get; private set; }

    public int Seed { get; private set; }

    /// <summary>The chunk positions that belong to the world; <see cref="Bounds2i.Infinite"/> for an unbounded one.</summary>
    public Bounds2i Limits { get; private set; }

    public Vector2i MinChunk => _chunks.Bounds.Min;

    public Vector2i MaxChunk => _chunks.Bounds.Max;

    /// <summary>The cells of the grid row by row, null where no chunk is loaded. A later move leaves the span as it is.</summary>
    public ReadOnlySpan<Chunk?> Chunks => _chunks.GridArray;

    /// <summary>Set by the player for as long as it exists.</summary>
    public ILocalPlayer? LocalPlayer { get; set; }

    /// <summary>The player is a guest in a read-only room: doors and gates still move, but only on this device.</summary>
    public bool IsReadOnlyGuest { get; set; }

    /// <summary>The particles that blocks ask for.</summary>
    public BlockEffects Effects { get; } = new();

    /// <summary>Lays an empty grid over <paramref name="size"/>. The grid can move later but never changes its size.</summary>
    public void Init(Bounds2i size, Bounds2i limits, int seed)
    {
        _chunks = new Grid<Chunk>(size.Min, size.Max);
        Limits = limits;
        Seed = seed;
        _isInitialised = true;
    }

    public BlockSet GetBlockSet() => BlockSet.Instance;

    /// <summary>The cell at a block position; the stub cell outside the loaded world.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public BlockData GetBlockData(int x, int y, int z) =>
        FindChunkAt(x, z) is { } chunk
            ? chunk.GetBlock(x & (Chunk.SIZE_X - 1), y, z & (Chunk.SIZE_Z - 1))
            : ChunkletStub.StubBlockData;

    public BlockData GetBlockData(Vector3i position) => GetBlockData(position.x, position.y, position.z);

    /// <summary>The block at a position; null for air.</summary>
    public Block? GetBlock(int x, int y, int z) => GetBlockData(x, y, z).Block;

    public Block? GetBlock(Vector3i position) => GetBlockData(position).Block;

    /// <summary>The six cells around a position, read with one chunk look-up unless it lies on a chunk's border.</summary>
    public Neighbors GetNeighbors(Vector3i position)
    {
        var neighbors = default(Neighbors);
        var (x, y, z) = Chunk.ToLocalPosition(position);
        bool isInner = x is > 0 and < Chunk.SIZE_X - 1 && y is > 0 and < Chunk.SIZE_Y - 1 && z is > 0 and < Chunk.SIZE_Z - 1;
        if (isInner && FindChunkAt(position.x, position.z)?.Blocks is { } cells)
        {
            neighbors[(int)CubeFace.Front] = cells[Chunk.IndexOf(x, y, z + 1)];
            neighbors[(int)CubeFace.Back] = cells[Chunk.IndexOf(x, y, z - 1)];
            neighbors[(int)CubeFace.Right] = cells[Chunk.IndexOf(x - 1, y, z)];
            neighbors[(int)CubeFace.Left] = cells[Chunk.IndexOf(x + 1, y, z)];
            neighbors[(int)CubeFace.Top] = cells[Chunk.IndexOf(x, y + 1, z)];
            neighbors[(int)CubeFace.Bottom] = cells[Chunk.IndexOf(x, y - 1, z)];
            return neighbors;
        }

        for (int face = 0; face < Vector3i.Directions.Length; face++)
            neighbors[face] = GetBlockData(position + Vector3i.Directions[face]);
        return neighbors;
    }

    /// <summary>The loaded chunk, or null.</summary>
    public Chunk? FindChunk(Vector2i chunkPos) => _chunks.GetOrDefault(chunkPos);

    /// <summary>The loaded chunk, or the stub chunk.</summary>
    public Chunk GetChunk(Vector2i chunkPos)
    {
        if (FindChunk(chunkPos) is { } chunk)
            return chunk;

        _stubChunk.SetPosition(chunkPos);
        return _stubChunk;
    }

    /// <summary>
    /// As <see cref="GetChunk"/>, but a gap in the grid is filled with a chunk of air, which displaces the real terrain.
    /// </summary>
    public Chunk GetChunkInstance(Vector2i chunkPos)
    {
        if (IsCorrectChunkPosition(chunkPos) && !IsChunkPresent(chunkPos))
        {
            var chunk = new Chunk(chunkPos, isStub: false);
            if (!SetChunk(chunk))
                chunk.Dispose();
        }

        return GetChunk(chunkPos);
    }

    /// <summary>Inside both the grid and the limits of the world.</summary>
    public bool IsCorrectChunkPosition(Vector2i position) =>
        _isInitialised && _chunks.IsCorrectIndex(position) && Limits.Contains(position);

    public bool IsCorrectChunkletPosition(Vector3i position) =>
        (uint)position.y < MaxChunkletY && IsCorrectChunkPosition((Vector2i)position);

    public bool IsChunkPresent(Vector2i position) => FindChunk(position) is not null;

    /// <summary>The chunklet at chunklet coordinates, or a stub.</summary>
    public Chunklet GetChunkletData(Vector3i position)
    {
        var chunklets = GetChunk((Vector2i)position).Chunklets;
        if ((uint)position.y < (uint)chunklets.Length)
            return chunklets[position.y];

        _stubChunklet.SetPosition(position);
        return _stubChunklet;
    }

    /// <summary>Asks for a priority rebuild of a chunklet.</summary>
    public Chunklet Build(Vector3i chunkletPosition)
    {
        var chunklet = GetChunkletData(chunkletPosition);
        chunklet.TryRequest(Chunklet.DirtyStatus.PriorityDirty);
        return chunklet;
    }

    /// <summary>
    /// Puts a chunk into the grid. False when its position is outside the grid or the limits: the caller disposes it.
    /// </summary>
    public bool SetChunk(Chunk chunk)
    {
        lock (_gridGate)
        {
            if (chunk.IsStub || !IsCorrectChunkPosition(chunk.Position))
                return false;
            _chunks.Set(chunk, chunk.Position);
        }

        chunk.InitializeParticlesBlocks();
        MainThread.Run(chunk.AdmitInhabitants);
        return true;
    }

    /// <summary>Empties the grid without disposing its chunks.</summary>
    public void Clear()
    {
        lock (_gridGate)
            _chunks.Clear();
    }

    /// <summary>Moves the grid. The caller saves and disposes the chunks that left it.</summary>
    public ResizeResult Resize(Vector2i min, Vector2i max)
    {
        lock (_gridGate)
        {
            Bounds2i from = _chunks.Bounds, to = new(min, max);
            if (to.Size != from.Size)
                throw new NotSupportedException("Change map size unsupported for now");
            if (to == from)
                return new ResizeResult([], []);

            List<Vector2i> entering = [], leaving = [];
            to.Substract(from, entering);
            from.Substract(to, leaving);
            var result = new ResizeResult(entering, leaving.ConvertAll(GetChunk));

            // A build that is still running must not take the faces beside a chunk that leaves for hidden.
            Interlocked.Increment(ref _revision);
            _chunks.Resize(to);
            return result;
        }
    }

    public bool CanBlockSeeTheSky(int x, int y, int z) => CanBlockSeeTheSky(new Vector3i(x, y, z));

    public bool CanBlockSeeTheSky(Vector3i position) =>
        GetChunk(Chunk.ToChunkPosition(position)).CanBlockSeeTheSky(Chunk.ToLocalPosition(position));

    /// <summary>A routine that names the map's node after the number of visible chunklets, once a second.</summary>
    public IEnumerable<Wait> MapStats()
    {
        while (true)
        {
            int visible = this.Sum(chunk => chunk?.Chunklets.Count(chunklet => chunklet.IsVisible) ?? 0);
            Node.Name = FormattableString.Invariant($"Map (visibles: {visible})");
            yield return Wait.Seconds(1);
        }
    }

    public IEnumerator<Chunk?> GetEnumerator() => _chunks.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal Chunk? FindChunkAt(int x, int z) => _chunks.GetOrDefault(x >> Chunk.SIZE_X_BITS, z >> Chunk.SIZE_Z_BITS);

    protected override void OnCreate()
    {
        if (Instance is not null)
            throw new InvalidOperationException();

        Instance = this;
        LightComputer.Reset(OptionsStorage.DarkAreaBrightness);
        _stubChunk = new StubChunk();
        _stubChunklet = new ChunkletStub(_stubChunk);
    }

    // The chunks are dropped, not disposed: disposing marks them changed and empties their entity lists under any
    // save still running.
    protected override void OnDestroy()
    {
        if (Instance != this)
            return;

        Instance = null;
        _isInitialised = false;
        Clear();
        ChunkContent.DropRetired();
        ChunkletGO.ReleasePool();
        LightComputer.SkyLightOffset = 0;
    }

    /// <summary>What a move of the grid changed.</summary>
    /// <param name="New">The positions that entered the grid, all still empty.</param>
    /// <param name="Old">What stood at the positions that left it: a chunk, or the stub chunk.</param>
    public sealed record ResizeResult(List<Vector2i> New, List<Chunk> Old);
}
