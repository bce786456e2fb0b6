using Pebblor.Engine.Graphics;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Pooling;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Render.Meshing;

/// <summary>The pooled scene object that draws one chunklet.</summary>
public sealed class ChunkletGO : Component, IPoolable
{
    private static SceneObjectPool<ChunkletGO>? _cache;
    private static AtlasResources? _followedAtlases;

    private readonly Mesh _mesh = new(isWriteOnly: true);
    private readonly MeshRenderer _renderer = new();
    private Chunklet? _chunklet;
    private volatile bool _isEmpty = true;
    private volatile bool _isDestroyed;

    /// <summary>Null until the first chunklet has been drawn.</summary>
    public static PoolFill? PoolFill => _cache?.Fill;

    /// <summary>Shown in the scene. Workers read this.</summary>
    public bool IsActive { get; private set; }

    /// <summary>There is no mesh, or the mesh is about to be cleared.</summary>
    public bool IsEmpty => _isDestroyed ? throw Destroyed() : _isEmpty;

    public Mesh Mesh => _mesh;

    /// <summary>Takes a drawn object for the chunklet at <paramref name="pos"/>. Main thread only.</summary>
    public static ChunkletGO Create(Vector3i pos, Map map, Chunklet chunklet)
    {
        _cache ??= new(node => node.Add<ChunkletGO>(), map.Node, 0, MeshData.PoolCapacity);
        var drawn = _cache.Get();
        drawn._chunklet = chunklet;
        drawn.Node.LocalPosition = Vector3i.Map2EnginePosition(Chunklet.ToWorldPosition(pos, Vector3i.Zero));
        return drawn;
    }

    /// <summary>
    /// Brings a cell that lies up to one chunklet outside its own back into range; each axis moves by one chunklet at most, so
    /// a cell further out stays out. True when anything moved.
    /// </summary>
    public static bool FixCoords(ref Vector3i chunk, ref Vector3i local)
    {
        var before = (chunk, local);
        for (int axis = 0; axis < 3; axis++)
        {
            if (local[axis] < 0)
                (chunk[axis], local[axis]) = (chunk[axis] - 1, local[axis] + Chunklet.SIZE_X);
        }

        for (int axis = 0; axis < 3; axis++)
        {
            if (local[axis] >= Chunklet.SIZE_X)
                (chunk[axis], local[axis]) = (chunk[axis] + 1, local[axis] - Chunklet.SIZE_X);
        }

        return (chunk, local) != before;
    }

    public string GetName() => _chunklet?.Position is var (x, y, z) ? FormattableString.Invariant($"({x}, {y}, {z})") : Node.Name;

    /// <summary>Uploads and shows a build. Colours that no longer fit the mesh turn into a request for a full rebuild.</summary>
    public void SetMesh(MeshData meshData)
    {
        ArgumentNullException.ThrowIfNull(meshData);
        Node.IsActive = true;
        if (meshData.ToMesh(_mesh, _chunklet?.Position) is null)
            _chunklet?.SetDirty();
        _isEmpty = _mesh.VertexCount == 0;
    }

    /// <summary>Clears and hides the mesh. For any thread.</summary>
    public void Disable()
    {
        if (_isDestroyed)
            throw Destroyed();

        _isEmpty = true;
        MainThread.Run(Hide);
    }

    /// <summary>Returns the object to the pool. For any thread.</summary>
    public void Destroy() => MainThread.Run(() =>
    {
        if (!_isDestroyed && !IsDestroyed)
            _cache?.Put(this);
    });

    void IPoolable.OnGetFromPool() => _isDestroyed = false;

    void IPoolable.OnPutToPool()
    {
        Hide();
        _isDestroyed = true;
        _chunklet = null;
    }

    internal static void ReleasePool() => (_cache, _followedAtlases) = (null, null);

    protected override void OnCreate()
    {
        _renderer.Mesh = _mesh;
        Node.Add(_renderer);
    }

    protected override void OnEnable()
    {
        FollowAtlases();
        OnAtlasUpdated();
        IsActive = true;
    }

    protected override void OnDisable() => IsActive = false;

    protected override void OnDestroy()
    {
        _mesh.Dispose();
        _chunklet = null;
    }

    /// <summary>
    /// One subscription serves the whole pool: leaving an event takes time in proportion to its subscribers, and scores of
    /// chunklets are hidden in the frame in which the player crosses a border.
    /// </summary>
    private static void FollowAtlases()
    {
        if (_followedAtlases == AtlasResources.Instance)
            return;

        _followedAtlases = AtlasResources.Instance;
        _followedAtlases?.UpdateAtlas += static () =>
        {
            foreach (var drawn in _cache?.ActiveItems ?? [])
                drawn.OnAtlasUpdated();
        };
    }

    private void OnAtlasUpdated() => _renderer.Materials = AtlasResources.Instance?.GetBlockMaterials() ?? [];

    private void Hide()
    {
        if (IsDestroyed)
            return;

        _mesh.Clear();
        _isEmpty = true;
        Node.IsActive = false;
    }

    private InvalidOperationException Destroyed() => new($"Access to destroyed chunklet {GetName()}");
}
