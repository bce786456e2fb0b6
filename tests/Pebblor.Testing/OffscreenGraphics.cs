using Pebblor.Desktop.OpenGl;
using Pebblor.Desktop.Windowing;
using Pebblor.Engine;
using Pebblor.Engine.Graphics;

namespace Pebblor.Testing;

/// <summary>
/// The game's real OpenGL device with no display. It belongs to the thread that made it. Nobody sees the window's own frames, so
/// they are skipped unless asked for, and only pictures and render textures cost any drawing.
/// </summary>
public sealed class OffscreenGraphics : IGraphicsDevice, IDisposable
{
    private readonly GlDevice _device;
    private bool _isDrawing;

    public OffscreenGraphics(int width, int height)
    {
        Surface = GlSurface.Offscreen(width, height);
        _device = new GlDevice(Surface.Gl);
    }

    /// <summary>Tells the material and the place of each mesh that is asked for, in the order of drawing.</summary>
    public event Action<Material, Vector3>? MeshDrawn;

    /// <summary>Draws the window's frames too, for measuring them.</summary>
    public bool DrawsEveryFrame { get; set; }

    internal GlSurface Surface { get; }

    public IMeshBuffer CreateMeshBuffer() => _device.CreateMeshBuffer();

    public ITextureBuffer CreateTextureBuffer(Texture texture) => _device.CreateTextureBuffer(texture);

    public void BeginPass(in RenderPass pass)
    {
        _isDrawing = DrawsEveryFrame || pass.Target is not null;
        if (_isDrawing)
            _device.BeginPass(pass);
    }

    public void Draw(IMeshBuffer mesh, int submesh, Material material, Color tint, in Matrix4x4 world)
    {
        MeshDrawn?.Invoke(material, world.Translation);
        if (_isDrawing)
            _device.Draw(mesh, submesh, material, tint, world);
    }

    public void Draw(Overlay overlay)
    {
        if (_isDrawing)
            _device.Draw(overlay);
    }

    public void ReadPixels(Span<Color32> pixels) => _device.ReadPixels(pixels);

    /// <summary>Waits until all that was asked for has been drawn.</summary>
    public void Finish() => Surface.Gl.Finish();

    public void Dispose() => Surface.Dispose();
}
