/*
 * Draws a whole overlay from one vertex buffer that is refilled at each Paint. The constructor
 * records the vertex layout and the index buffer in a vertex array; Paint sets the blending state,
 * uploads the vertices, makes sure that enough indices exist, and then draws each batch as a range
 * of quads. A batch picks its program by its texture count, and that program is linked at first
 * need. The vertex array must be bound before IndexAtLeast runs, because the index buffer is
 * reached through it.
 */
using System.Runtime.InteropServices;
using Pebblor.Engine;
using Pebblor.Engine.Graphics;
using Silk.NET.OpenGL;

namespace Pebblor.Desktop.OpenGl;

/// <summary>Streams the overlay's quads to the device and draws them batch by batch.</summary>
internal sealed unsafe class OverlayPainter
{
    private const int IndicesPerQuad = 6;
    private const int FewestQuads = 1024;

    private readonly GlDevice _device;
    private readonly GlState _state;
    private readonly GL _gl;
    private readonly uint _vertexArray;
    private readonly uint _vertices;
    private readonly uint _sampler;
    /// <summary>
    /// Place n − 1 serves batches of n textures, so a batch needs at least one; a Name of 0 means
    /// not linked yet.
    /// </summary>
    private readonly (uint Name, int ViewSize)[] _programs = new (uint, int)[Overlay.TextureSlots];
    private int _indexedQuads;

    public OverlayPainter(GlDevice device, GlState state)
    {
        (_device, _state, _gl) = (device, state, state.Gl);
        (_vertexArray, _vertices) = (_gl.GenVertexArray(), _gl.GenBuffer());
        // Bound first, because the vertex array records the index buffer and the attribute layout
        // set below.
        state.BindVertexArray(_vertexArray);
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertices);
        _gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _gl.GenBuffer());

        // The shader keeps pixels sharp by itself, and needs linear filtering for their seams whatever the texture asks for.
        _sampler = _gl.GenSampler();
        _gl.SamplerParameter(_sampler, SamplerParameterI.MinFilter, (int)TextureMinFilter.Linear);
        _gl.SamplerParameter(_sampler, SamplerParameterI.WrapS, (int)TextureWrapMode.ClampToEdge);
        _gl.SamplerParameter(_sampler, SamplerParameterI.WrapT, (int)TextureWrapMode.ClampToEdge);

        // The fields of OverlayVertex, in order.
        var offset = 0;
        Attribute(0, 2, VertexAttribPointerType.Float, sizeof(Vector2));
        Attribute(1, 2, VertexAttribPointerType.Float, sizeof(Vector2));
        Attribute(2, 4, VertexAttribPointerType.UnsignedByte, sizeof(Color32));
        Attribute(3, 1, VertexAttribPointerType.Float, sizeof(float));

        void Attribute(uint location, int size, VertexAttribPointerType type, int bytes)
        {
            // Colour bytes reach the shader as 0 to 1, so 255 becomes 1.0.
            var isNormalised = type != VertexAttribPointerType.Float;
            _gl.EnableVertexAttribArray(location);
            _gl.VertexAttribPointer(location, size, type, isNormalised, (uint)sizeof(OverlayVertex), (void*)offset);
            offset += bytes;
        }
    }

    private static ReadOnlySpan<int> QuadCorners => [0, 1, 2, 0, 2, 3];

    public void Paint(Overlay overlay, int width, int height)
    {
        _state.SetDepth(tests: false, writes: false);
        _state.SetBlending(true);
        _state.SetCulling(false);
        _state.BindVertexArray(_vertexArray);
        // The vertex array does not keep this binding, and BufferData fills whichever buffer is
        // bound.
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertices);
        _gl.BufferData(BufferTargetARB.ArrayBuffer, MemoryMarshal.AsBytes(overlay.Vertices), BufferUsageARB.StreamDraw);
        IndexAtLeast(overlay.Vertices.Length / 4);
        BindSampler(_sampler);

        foreach (ref readonly var batch in overlay.Batches)
        {
            BindTextures(batch);
            UseProgram(batch.TextureCount, new Vector2(width, height));
            if (batch.Clip is { } clip)
                Scissor(clip, height);

            // A byte offset into the index buffer: quad 10 starts at 10 × 6 × 4 = 240.
            var firstIndex = (void*)(batch.FirstQuad * IndicesPerQuad * sizeof(int));
            _gl.DrawElements(
                PrimitiveType.Triangles, (uint)(batch.QuadCount * IndicesPerQuad), DrawElementsType.UnsignedInt, firstIndex);
            if (batch.Clip is not null)
                _gl.Disable(EnableCap.ScissorTest);
        }

        // A bound sampler overrides the texture's own settings, so the units are released for
        // later drawing.
        BindSampler(0);
    }

    private void BindSampler(uint sampler)
    {
        for (var unit = 0u; unit < Overlay.TextureSlots; unit++)
            _gl.BindSampler(unit, sampler);
    }

    /// <summary>Goes down to unit 0, because an upload on the way binds its texture there.</summary>
    private void BindTextures(in OverlayBatch batch)
    {
        for (var slot = batch.TextureCount - 1; slot >= 0; slot--)
            _device.Bind(slot, batch.Textures[slot]!);
    }

    private void UseProgram(int textureCount, Vector2 viewSize)
    {
        ref var program = ref _programs[textureCount - 1];
        if (program.Name == 0)
        {
            program.Name = ShaderProgram.Link(_gl, "Overlay", $"SLOTS {textureCount}");
            program.ViewSize = _gl.GetUniformLocation(program.Name, "viewSize");
            // Uniform1 writes to the program in use; each picture keeps its unit from then on, so
            // this is done once.
            _state.UseProgram(program.Name);
            for (var slot = 0; slot < textureCount; slot++)
                _gl.Uniform1(_gl.GetUniformLocation(program.Name, $"pictures[{slot}]"), slot);
        }

        _state.UseProgram(program.Name);
        _gl.Uniform2(program.ViewSize, viewSize);
    }

    private void Scissor(Rect clip, int viewHeight)
    {
        var (left, right) = (Maths.RoundToInt(clip.XMin), Maths.RoundToInt(clip.XMax));
        var (top, bottom) = (Maths.RoundToInt(clip.YMin), Maths.RoundToInt(clip.YMax));
        _gl.Enable(EnableCap.ScissorTest);
        // OpenGL counts rows from the bottom: in a view 100 high, a clip from 10 to 30 starts at
        // 70 and is 20 high. A reversed clip gets size 0, since a negative number would turn into
        // a huge uint.
        _gl.Scissor(left, viewHeight - bottom, (uint)Math.Max(right - left, 0), (uint)Math.Max(bottom - top, 0));
    }

    private void IndexAtLeast(int quads)
    {
        if (quads <= _indexedQuads)
            return;

        // Doubling makes growth rare: 100 quads give room for 1024, 1500 for 3000.
        _indexedQuads = Math.Max(quads * 2, FewestQuads);
        var indices = new int[_indexedQuads * IndicesPerQuad];
        // Quad 1 gets 4, 5, 6, 4, 6, 7.
        for (var i = 0; i < indices.Length; i++)
            indices[i] = i / IndicesPerQuad * 4 + QuadCorners[i % IndicesPerQuad];
        _gl.BufferData<int>(BufferTargetARB.ElementArrayBuffer, indices, BufferUsageARB.StaticDraw);
    }
}
