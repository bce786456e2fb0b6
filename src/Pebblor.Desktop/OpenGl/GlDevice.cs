/*
 * Carries out the engine's drawing in passes. BeginPass picks the target, clears it and stores the
 * view and size, which the Draw calls and ReadPixels then use, so it has to come first. Meshes,
 * textures and shaders share one GlState, which remembers what is bound.
 */
using Pebblor.Engine;
using Pebblor.Engine.Graphics;
using Silk.NET.OpenGL;
using Texture = Pebblor.Engine.Graphics.Texture;

namespace Pebblor.Desktop.OpenGl;

/// <summary>
/// Draws with OpenGL 3.3 core, into a context that is current on the main thread and owns all that is made here.
/// </summary>
internal sealed class GlDevice : IGraphicsDevice
{
    private readonly GL _gl;
    private readonly GlState _state;
    private readonly OverlayPainter _overlay;
    /// <summary>
    /// Indexed by the surface's number and filled when a surface is first drawn.
    /// </summary>
    private readonly MeshShader?[] _shaders = new MeshShader[Enum.GetValues<Surface>().Length];
    private PassView _view;
    private int _width;
    private int _height;

    public GlDevice(GL gl)
    {
        _gl = gl;
        _state = new GlState(gl);
        _overlay = new OverlayPainter(this, _state);

        gl.Disable(EnableCap.Dither);
        // OpenGL's default is the other way round. The choice of face in GlState.SetCulling
        // depends on this.
        gl.FrontFace(FrontFaceDirection.CW);
        gl.DepthFunc(DepthFunction.Lequal);
        // Alpha has its own factors so that coverage builds up: 0.5 over 0.5 gives 0.5 + 0.5 × 0.5
        // = 0.75, where SrcAlpha would give 0.5.
        gl.BlendFuncSeparate(
            BlendingFactor.SrcAlpha, BlendingFactor.OneMinusSrcAlpha, BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
    }

    public IMeshBuffer CreateMeshBuffer() => new GlMesh(_state);

    public ITextureBuffer CreateTextureBuffer(Texture texture) => new GlTexture(_state, texture);

    public void BeginPass(in RenderPass pass)
    {
        (_view, _width, _height) = (PassView.Of(pass), pass.Width, pass.Height);
        _state.Framebuffer = pass.Target is null ? 0 : ((GlTexture)pass.Target.BufferOn(this)).Framebuffer;
        _gl.Viewport(0, 0, (uint)_width, (uint)_height);
        // Must precede the clear: OpenGL doesn't clear depth while depth writes are off, as a
        // blended draw leaves them.
        _state.SetDepth(tests: true, writes: true);

        if (pass.Background is { } color)
            _gl.ClearColor(color.R, color.G, color.B, color.A);
        _gl.Clear(ClearBufferMask.DepthBufferBit | (pass.Background is null ? 0 : ClearBufferMask.ColorBufferBit));
    }

    public void Draw(IMeshBuffer mesh, int submesh, Material material, Color tint, in Matrix4x4 world)
    {
        var isBlended = material.Surface == Surface.Blended;
        _state.SetBlending(isBlended);
        // Blended surfaces are hidden by what is in front, but don't hide what is drawn behind
        // them later.
        _state.SetDepth(tests: true, writes: !isBlended);
        _state.SetCulling(!material.IsTwoSided, IsMirrored(world));
        Bind(0, material.Texture ?? Texture.White);

        var shader = _shaders[(int)material.Surface] ??= new MeshShader(_state, material.Surface);
        shader.Use(_view, material, tint, world);
        ((GlMesh)mesh).Draw(submesh);
    }

    public void Draw(Overlay overlay) => _overlay.Paint(overlay, _width, _height);

    public void ReadPixels(Span<Color32> pixels)
    {
        // The span must hold the current pass's pixels exactly, since OpenGL writes that many.
        ArgumentOutOfRangeException.ThrowIfNotEqual(pixels.Length, _width * _height);
        _gl.ReadPixels(0, 0, (uint)_width, (uint)_height, PixelFormat.Rgba, PixelType.UnsignedByte, pixels);
        GlTexture.FlipRows(pixels, _width);
    }

    public void Bind(int unit, Texture texture) => _state.BindTexture(unit, ((GlTexture)texture.BufferOn(this)).Name);

    /// <summary>
    /// The sign of the determinant tells: the identity gives 1, one negated axis gives -1, and two
    /// negated axes cancel out to 1.
    /// </summary>
    private static bool IsMirrored(in Matrix4x4 world) =>
        Vector3.Dot(Vector3.Cross(world.X.AsVector3(), world.Y.AsVector3()), world.Z.AsVector3()) < 0;
}
