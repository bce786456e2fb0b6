/*
 * Keeps positions, texture coordinates and colours in buffers that the submeshes share, while each
 * submesh has its own indices. Vertices come first, then indices, then drawing, because
 * SetVertices empties the submeshes. A submesh's vertex array is made when it first gets indices
 * and is reused until Dispose.
 */
using System.Buffers;
using Pebblor.Engine;
using Pebblor.Engine.Graphics;
using Silk.NET.OpenGL;

namespace Pebblor.Desktop.OpenGl;

/// <summary>
/// A mesh as one buffer for each vertex attribute, and a vertex array with its indices for each submesh in use.
/// </summary>
internal sealed unsafe class GlMesh(GlState state) : IMeshBuffer
{
    /// <summary>
    /// Corners this far apart lie across a quad from each other. The shader reads the texture coordinates that far to either
    /// side of each vertex, so their buffer has as much room at both ends.
    /// </summary>
    private const int Across = 2;

    private readonly GL _gl = state.Gl;
    private readonly uint _positions = state.Gl.GenBuffer();
    private readonly uint _uvs = state.Gl.GenBuffer();
    private readonly uint _colors = state.Gl.GenBuffer();
    private readonly Submesh[] _submeshes = new Submesh[Mesh.MaxSubmeshes];

    public void SetVertices(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color32> colors)
    {
        Upload(_positions, positions);
        // Four vertices make eight elements: two zeros, the four coordinates, two zeros. Without
        // the room at the end, the last vertices would read beyond the buffer.
        Upload(_uvs, uvs, start: Across, length: Across + positions.Length + Across, Vector2.Zero);
        // Vertices without a colour become white.
        Upload(_colors, colors, start: 0, length: positions.Length, Color32.White);
        foreach (ref var submesh in _submeshes.AsSpan())
            submesh.IndexCount = 0;
    }

    /// <summary>
    /// Replaces the whole buffer, so there must be a colour for each vertex.
    /// </summary>
    public void SetColors(ReadOnlySpan<Color32> colors) => Upload(_colors, colors);

    public void SetIndices(int submesh, ReadOnlySpan<int> indices)
    {
        ref var part = ref _submeshes[submesh];
        part.IndexCount = (uint)indices.Length;
        if (indices.IsEmpty)
            return;

        if (part.VertexArray == 0)
            (part.VertexArray, part.Indices) = CreateVertexArray();
        // The index buffer's binding belongs to the vertex array, so this also selects where the
        // next line uploads to.
        state.BindVertexArray(part.VertexArray);
        _gl.BufferData(BufferTargetARB.ElementArrayBuffer, indices, BufferUsageARB.StaticDraw);
    }

    public void Draw(int submesh)
    {
        var part = _submeshes[submesh];
        if (part.IndexCount == 0)
            return;

        state.BindVertexArray(part.VertexArray);
        // The null is an offset of zero into the bound index buffer, not a missing pointer.
        _gl.DrawElements(PrimitiveType.Triangles, part.IndexCount, DrawElementsType.UnsignedInt, null);
    }

    public void Dispose()
    {
        _gl.DeleteBuffers([_positions, _uvs, _colors]);
        foreach (var submesh in _submeshes)
        {
            if (submesh.VertexArray == 0)
                continue;

            state.DeleteVertexArray(submesh.VertexArray);
            _gl.DeleteBuffer(submesh.Indices);
        }
    }

    private (uint VertexArray, uint Indices) CreateVertexArray()
    {
        var (vertexArray, indices) = (_gl.GenVertexArray(), _gl.GenBuffer());
        state.BindVertexArray(vertexArray);
        // Has to follow the binding of the vertex array, which records it.
        _gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indices);
        Attribute(0, _positions, 3, VertexAttribPointerType.Float);
        // Vertex 0 finds its own coordinates at element 2. Attribute 3 reads element 0, two
        // vertices back, and attribute 4 reads element 4, which belongs to vertex 2.
        Attribute(1, _uvs, 2, VertexAttribPointerType.Float, Across * sizeof(Vector2));
        Attribute(2, _colors, 4, VertexAttribPointerType.UnsignedByte);
        Attribute(3, _uvs, 2, VertexAttribPointerType.Float);
        Attribute(4, _uvs, 2, VertexAttribPointerType.Float, 2 * Across * sizeof(Vector2));
        return (vertexArray, indices);
    }

    private void Attribute(uint location, uint buffer, int size, VertexAttribPointerType type, int offset = 0)
    {
        // VertexAttribPointer records the buffer bound at that moment. Later uploads keep the
        // buffer's name, so the vertex arrays needn't be rebuilt.
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffer);
        _gl.EnableVertexAttribArray(location);
        // Colour bytes are normalised, so 255 reaches the shader as 1. The stride of 0 means
        // tightly packed.
        _gl.VertexAttribPointer(location, size, type, normalized: type != VertexAttribPointerType.Float, 0, (void*)offset);
    }

    /// <summary>Uploads the values at a place in a buffer whose other elements are the filler.</summary>
    private void Upload<T>(uint buffer, ReadOnlySpan<T> values, int start, int length, T filler)
        where T : unmanaged
    {
        if (values.Length == length)
        {
            Upload(buffer, values);
            return;
        }

        var filled = ArrayPool<T>.Shared.Rent(length);
        // A rented array can be longer than asked for and hold old values, so the used part is
        // filled and just that part uploaded.
        Array.Fill(filled, filler, 0, length);
        values.CopyTo(filled.AsSpan(start));
        Upload<T>(buffer, filled.AsSpan(0, length));
        ArrayPool<T>.Shared.Return(filled);
    }

    private void Upload<T>(uint buffer, ReadOnlySpan<T> values)
        where T : unmanaged
    {
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffer);
        _gl.BufferData(BufferTargetARB.ArrayBuffer, values, BufferUsageARB.StaticDraw);
    }

    private record struct Submesh(uint VertexArray, uint Indices, uint IndexCount);
}
