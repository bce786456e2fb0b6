/*
 * Wraps an offscreen device so that a benchmark can learn how much of a frame goes to graphics
 * calls. Passes, draws and mesh uploads each open a Timing, which adds its elapsed ticks to one
 * shared total when the method ends; BeginFrame resets that total and Spent reads it. Draws whose
 * material WatchTerrain has registered are also recorded with their pass, and DrawBareTerrain
 * replays them on the inner device.
 */
using System.Diagnostics;
using Pebblor.Engine;
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Scenes;
using Pebblor.Simulation.Render;
using Pebblor.Testing;

namespace Pebblor.Benchmarks.Frames;

/// <summary>Times every call into the OpenGL device, and keeps the last frame's terrain to draw it again by itself.</summary>
internal sealed class MeteredDevice(OffscreenGraphics device) : IGraphicsDevice
{
    private readonly List<(IMeshBuffer Mesh, int Submesh, Material Material, Color Tint, Matrix4x4 World)> _terrain = [];
    private Material[] _terrainMaterials = [];
    private RenderPass _pass;
    private RenderPass _terrainPass;
    private long _frame;
    /// <summary>
    /// Counted in Stopwatch ticks, whose length depends on Stopwatch.Frequency; Spent converts them
    /// as an interval that starts at 0.
    /// </summary>
    private long _ticks;

    /// <summary>The time spent in the device since <see cref="BeginFrame"/>.</summary>
    public TimeSpan Spent => Stopwatch.GetElapsedTime(0, _ticks);

    /// <summary>
    /// Until this runs the material list is empty, so no draw is recorded and DrawBareTerrain has
    /// nothing to replay. AtlasResources.Instance must be set by then.
    /// </summary>
    public void WatchTerrain() => _terrainMaterials = AtlasResources.Instance!.GetBlockMaterials();

    public void BeginFrame() => _ticks = 0;

    /// <summary>Clears the window and draws the last frame's terrain from the same buffers, with no game around it.</summary>
    public TimeSpan DrawBareTerrain()
    {
        long start = Stopwatch.GetTimestamp();
        // Calls the inner device directly, so the replay leaves Spent unchanged.
        device.BeginPass(_terrainPass with { Background = Color.Black });
        foreach (var (mesh, submesh, material, tint, world) in _terrain)
            device.Draw(mesh, submesh, material, tint, world);
        device.Finish();
        return Stopwatch.GetElapsedTime(start);
    }

    public IMeshBuffer CreateMeshBuffer()
    {
        using var _ = new Timing(this);
        return new MeteredMesh(this, device.CreateMeshBuffer());
    }

    public ITextureBuffer CreateTextureBuffer(Texture texture) => device.CreateTextureBuffer(texture);

    public void BeginPass(in RenderPass pass)
    {
        using var _ = new Timing(this);
        device.BeginPass(_pass = pass);
        // Clears the recording at the first pass of a new frame only: if frame 42 has two passes,
        // the second finds the same count and its terrain draws join those of the first.
        if (_frame != Time.FrameCount)
            _terrain.Clear();
        _frame = Time.FrameCount;
    }

    public void Draw(IMeshBuffer mesh, int submesh, Material material, Color tint, in Matrix4x4 world)
    {
        using var _ = new Timing(this);
        // The cast holds only for meshes made by CreateMeshBuffer here; another kind throws. The
        // inner buffer is what gets drawn and recorded, so a replay needs no unwrapping.
        mesh = ((MeteredMesh)mesh).Inner;
        device.Draw(mesh, submesh, material, tint, world);
        if (Array.IndexOf(_terrainMaterials, material) < 0)
            return;

        _terrainPass = _pass;
        _terrain.Add((mesh, submesh, material, tint, world));
    }

    public void Draw(Overlay overlay)
    {
        using var _ = new Timing(this);
        device.Draw(overlay);
    }

    public void ReadPixels(Span<Color32> pixels) => device.ReadPixels(pixels);

    private readonly ref struct Timing(MeteredDevice meter)
    {
        private readonly long _start = Stopwatch.GetTimestamp();

        public void Dispose() => meter._ticks += Stopwatch.GetTimestamp() - _start;
    }

    private sealed class MeteredMesh(MeteredDevice meter, IMeshBuffer inner) : IMeshBuffer
    {
        public IMeshBuffer Inner => inner;

        public void SetVertices(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color32> colors)
        {
            using var _ = new Timing(meter);
            inner.SetVertices(positions, uvs, colors);
        }

        public void SetColors(ReadOnlySpan<Color32> colors)
        {
            using var _ = new Timing(meter);
            inner.SetColors(colors);
        }

        public void SetIndices(int submesh, ReadOnlySpan<int> indices)
        {
            using var _ = new Timing(meter);
            inner.SetIndices(submesh, indices);
        }

        public void Dispose()
        {
            using var _ = new Timing(meter);
            inner.Dispose();
        }
    }
}
