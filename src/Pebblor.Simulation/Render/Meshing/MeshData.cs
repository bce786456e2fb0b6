using System.Runtime.InteropServices;
using Pebblor.Engine;
using Pebblor.Engine.Graphics;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Logging;
using Pebblor.Foundation.Pooling;
using Pebblor.Foundation.Settings;

namespace Pebblor.Simulation.Render.Meshing;

/// <summary>
/// A mesh in the making: filled on any one thread, then uploaded on the main thread. A buffer with colours and no vertices
/// relights a mesh that is already drawn.
/// </summary>
public sealed class MeshData : IPoolable
{
    public readonly List<Vector3> vertices = [];
    public readonly List<Vector2> uv = [];
    public readonly List<Color32> colors = [];

    private const int StartCapacity = 10;

    private static ObjectPool<MeshData>? _cache;

    private readonly List<int>[] _indices = [[], [], [], []];
    private bool _isDisposed;

    public MeshData()
    {
    }

    /// <summary>
    /// An empty buffer for a mesh of so many submeshes. It has all four lists whatever the count, so that the blocks of any
    /// submesh may be added to it.
    /// </summary>
    public MeshData(int subMeshCount)
        : this()
    {
    }

    /// <summary>A copy of a mesh that keeps its data.</summary>
    public MeshData(Mesh mesh)
    {
        vertices.AddRange(mesh.Positions);
        uv.AddRange(mesh.Uvs);
        colors.AddRange(mesh.Colors);
        for (int submesh = 0; submesh < _indices.Length; submesh++)
            _indices[submesh].AddRange(mesh.Indices(submesh));
    }

    /// <summary>The shared buffer that stands for nothing to draw. It must never be filled.</summary>
    public static MeshData Empty { get; } = new();

    /// <summary>How many spare buffers, or spare drawn objects, are worth keeping at the chosen view distance.</summary>
    internal static int PoolCapacity => OptionsStorage.ChunkletLookRadius * 16 + 8;

    public static PoolFill PoolFill => Cache.Fill;

    private static ObjectPool<MeshData> Cache =>
        LazyInitializer.EnsureInitialized(ref _cache, static () => new(StartCapacity, PoolCapacity));

    /// <summary>An empty buffer from the pool, on any thread.</summary>
    public static MeshData Create()
    {
        lock (Cache)
            return Cache.Get();
    }

    /// <summary>Gives a buffer to the pool, on any thread.</summary>
    public static void Dispose(MeshData me)
    {
        if (me == Empty)
            return;

        lock (Cache)
        {
            if (me._isDisposed)
                throw new ArgumentException("Already disposed");
            Cache.Put(me);
        }
    }

    /// <summary>The triangles of a submesh: 0 opaque, 1 transparent, 2 liquid.</summary>
    public List<int> GetIndices(int index) => _indices[index];

    /// <summary>Appends a quad without its colours. Its corners run lower right, upper right, upper left, lower left.</summary>
    public void AddQuad(int submesh, ReadOnlySpan<Vector3> corners, Vector3 offset, Rect picture)
    {
        BuildUtils.AddFaceIndices(vertices.Count, _indices[submesh]);
        BuildUtils.AddVertices(vertices, corners, offset);
        BuildUtils.AddFaceUV(picture, uv);
    }

    /// <summary>Appends an opaque grey for so many vertices.</summary>
    public void AddGrey(byte brightness, int vertexCount) =>
        colors.Append(vertexCount).Fill(new Color32(brightness, brightness, brightness));

    public void Clear() => Truncate(default);

    public void Rotate(Quaternion rotation)
    {
        foreach (ref var vertex in CollectionsMarshal.AsSpan(vertices))
            vertex = Vector3.Transform(vertex, rotation);
    }

    public void Translate(Vector3 translate)
    {
        foreach (ref var vertex in CollectionsMarshal.AsSpan(vertices))
            vertex += translate;
    }

    /// <summary>
    /// Moves the contents into a mesh, or into a new one. Colours alone replace the mesh's colours; when their number is not the
    /// mesh's, nothing changes and the result is null.
    /// </summary>
    public Mesh? ToMesh(Mesh? mesh = null, Vector3i? debugChunkletPos = null)
    {
        mesh ??= new Mesh();
        if (vertices.Count == 0 && colors.Count > 0)
            return Recolour(mesh, debugChunkletPos);

        mesh.SetVertices(CollectionsMarshal.AsSpan(vertices), CollectionsMarshal.AsSpan(uv), CollectionsMarshal.AsSpan(colors));
        for (int submesh = 0; submesh < _indices.Length; submesh++)
            mesh.SetIndices(submesh, CollectionsMarshal.AsSpan(_indices[submesh]));
        Clear();
        return mesh;
    }

    void IPoolable.OnGetFromPool() => _isDisposed = false;

    void IPoolable.OnPutToPool()
    {
        _isDisposed = true;
        Clear();
    }

    /// <summary>Drops all that was appended after the first so many vertices and colours.</summary>
    internal void Truncate((int Vertices, int Colors) keep)
    {
        CollectionsMarshal.SetCount(vertices, keep.Vertices);
        CollectionsMarshal.SetCount(uv, keep.Vertices);
        CollectionsMarshal.SetCount(colors, keep.Colors);
        foreach (var indices in _indices)
        {
            int lastKept = keep.Vertices == 0
                ? -1
                : CollectionsMarshal.AsSpan(indices).LastIndexOfAnyInRange(0, keep.Vertices - 1);
            CollectionsMarshal.SetCount(indices, lastKept + 1);
        }
    }

    private Mesh? Recolour(Mesh mesh, Vector3i? debugChunkletPos)
    {
        if (colors.Count == mesh.VertexCount)
        {
            mesh.SetColors(CollectionsMarshal.AsSpan(colors));
            return mesh;
        }

        string name = debugChunkletPos?.ToString() ?? "unknown";
        SLogger.LogWarning($"Mesh {name} is invalid! meshData colors: {colors.Count}, mesh vertices: {mesh.VertexCount}");
        return null;
    }
}
