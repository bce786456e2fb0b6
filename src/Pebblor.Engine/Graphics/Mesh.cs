namespace Pebblor.Engine.Graphics;

/// <summary>Triangles over shared vertices, in up to four submeshes, each with its own material. Main thread only.</summary>
/// <param name="isWriteOnly">
/// Sends the data straight to the device and keeps no copy, for big or often rewritten meshes. With no device it is kept anyway.
/// </param>
public sealed class Mesh(bool isWriteOnly = false) : IDisposable
{
    public const int MaxSubmeshes = 4;

    private readonly List<Vector3> _positions = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Color32> _colors = [];
    private readonly List<int>[] _indices = [[], [], [], []];
    private readonly int[] _indexCounts = new int[MaxSubmeshes];
    private IGraphicsDevice? _device;
    private IMeshBuffer? _buffer;
    private bool _isUploaded;

    public int VertexCount { get; private set; }

    /// <summary>The box around the vertices.</summary>
    public Box Bounds { get; private set; }

    public ReadOnlySpan<Vector3> Positions => AsSpan(_positions);

    public ReadOnlySpan<Vector2> Uvs => AsSpan(_uvs);

    public ReadOnlySpan<Color32> Colors => AsSpan(_colors);

    private IMeshBuffer? DirectBuffer => isWriteOnly && Renderer.Device is { } device ? BufferOn(device) : null;

    /// <summary>A mesh of one submesh.</summary>
    public static Mesh Create(
        ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color32> colors, ReadOnlySpan<int> indices)
    {
        var mesh = new Mesh();
        mesh.SetVertices(positions, uvs, colors);
        mesh.SetIndices(0, indices);
        return mesh;
    }

    public ReadOnlySpan<int> Indices(int submesh) => AsSpan(_indices[submesh]);

    public int IndexCount(int submesh) => _indexCounts[submesh];

    /// <summary>Replaces the vertices and empties every submesh. Texture coordinates and colours may be left empty.</summary>
    public void SetVertices(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color32> colors)
    {
        if ((!uvs.IsEmpty && uvs.Length != positions.Length) || (!colors.IsEmpty && colors.Length != positions.Length))
            throw new ArgumentException("Texture coordinates and colours must be one for each vertex, or none.");

        VertexCount = positions.Length;
        Bounds = Box.Around(positions);
        Array.Clear(_indexCounts);
        foreach (var indices in _indices)
            indices.Clear();

        if (DirectBuffer is { } buffer)
        {
            buffer.SetVertices(positions, uvs, colors);
            return;
        }

        Keep(_positions, positions);
        Keep(_uvs, uvs);
        Keep(_colors, colors);
    }

    /// <summary>Replaces the colours alone, one for each vertex.</summary>
    public void SetColors(ReadOnlySpan<Color32> colors)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(colors.Length, VertexCount);
        if (DirectBuffer is { } buffer)
            buffer.SetColors(colors);
        else
            Keep(_colors, colors);
    }

    /// <summary>Sets a submesh's triangles: three indices each, clockwise seen from the front.</summary>
    public void SetIndices(int submesh, ReadOnlySpan<int> indices)
    {
        _indexCounts[submesh] = indices.Length;
        if (DirectBuffer is { } buffer)
            buffer.SetIndices(submesh, indices);
        else
            Keep(_indices[submesh], indices);
    }

    public void Clear() => SetVertices([], [], []);

    /// <summary>This mesh on the device, uploaded if need be.</summary>
    public IMeshBuffer BufferOn(IGraphicsDevice device)
    {
        if (_buffer is null || _device != device)
            (_buffer, _device, _isUploaded) = (device.CreateMeshBuffer(), device, _positions.Count == 0);

        if (!_isUploaded)
        {
            _isUploaded = true;
            _buffer.SetVertices(Positions, Uvs, Colors);
            for (var submesh = 0; submesh < MaxSubmeshes; submesh++)
                _buffer.SetIndices(submesh, Indices(submesh));
        }

        return _buffer;
    }

    /// <summary>Frees the device's copy, which leaves a write-only mesh empty.</summary>
    public void Dispose()
    {
        if (_device == Renderer.Device)
            _buffer?.Dispose();
        (_buffer, _device) = (null, null);
        if (_positions.Count == 0)
        {
            VertexCount = 0;
            Array.Clear(_indexCounts);
        }
    }

    private static Span<T> AsSpan<T>(List<T> list) => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list);

    private void Keep<T>(List<T> copy, ReadOnlySpan<T> values)
    {
        copy.Clear();
        copy.AddRange(values);
        _isUploaded = false;
    }
}
