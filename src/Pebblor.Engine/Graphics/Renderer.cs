using System.Runtime.InteropServices;
using Pebblor.Engine.Hosting;
using Pebblor.Engine.Scenes;

namespace Pebblor.Engine.Graphics;

/// <summary>Draws a frame: each camera's meshes, culled and sorted, and then the overlay.</summary>
public static class Renderer
{
    private static readonly List<(MeshRenderer Renderer, int Submesh)> Queue = [];
    private static readonly List<long> QueueOrder = [];

    /// <summary>Raised once a frame for the overlay to be filled, even when there is no device to draw it.</summary>
    public static event Action<Overlay>? OverlayDrawing;

    /// <summary>The overlay of the last frame.</summary>
    public static Overlay Overlay { get; } = new();

    /// <summary>The draw calls that the last frame took on the device.</summary>
    public static int DrawCalls { get; private set; }

    internal static IGraphicsDevice? Device => Runtime.IsStarted ? Runtime.Host.Graphics : null;

    /// <summary>What one camera sees against a plain background, at any size. Black when there is no device.</summary>
    public static Texture CaptureCamera(Camera camera, int width, int height, Color background) =>
        Capture(width, height, (device, target) => Draw(device, camera, target, background));

    /// <summary>A picture of the window as the last frame left it. Black when there is no device.</summary>
    public static Texture CaptureWindow() => Capture(Screen.Width, Screen.Height, DrawWindow);

    internal static void DrawFrame()
    {
        DrawCalls = 0;
        Overlay.Clear();
        Runtime.Raise(OverlayDrawing, Overlay);
        if (Device is not { } device || !Screen.IsVisible)
            return;

        for (var i = 0; i < Camera.Running.Count; i++)
        {
            if (Camera.Running[i] is { Target: { } target } camera)
                Draw(device, camera, target, camera.Background);
        }

        DrawWindow(device, target: null);
    }

    internal static void Reset()
    {
        OverlayDrawing = null;
        Overlay.Clear();
        Texture.White.Dispose();
    }

    private static Texture Capture(int width, int height, Action<IGraphicsDevice, RenderTexture> draw)
    {
        var picture = new Texture(width, height);
        if (Device is { } device)
        {
            var drawCalls = DrawCalls;
            using var target = new RenderTexture(width, height);
            draw(device, target);
            device.ReadPixels(picture.Pixels);
            DrawCalls = drawCalls;
        }

        foreach (ref var pixel in picture.Pixels)
            pixel = pixel with { A = byte.MaxValue };
        return picture;
    }

    private static void DrawWindow(IGraphicsDevice device, RenderTexture? target)
    {
        // Whatever comes first must clear away the last frame.
        Color? blank = Color.Black;
        for (var i = 0; i < Camera.Running.Count; i++)
        {
            if (Camera.Running[i] is { Target: null } camera)
            {
                Draw(device, camera, target, camera.Background ?? blank);
                blank = null;
            }
        }

        if (blank is not null)
            device.BeginPass(PassInto(target) with { Background = blank });

        if (!Overlay.Batches.IsEmpty)
        {
            device.Draw(Overlay);
            DrawCalls += Overlay.Batches.Length;
        }
    }

    private static RenderPass PassInto(RenderTexture? target) => new(
        target, target?.Width ?? Screen.Width, target?.Height ?? Screen.Height,
        View: Matrix4x4.Identity, Projection: Matrix4x4.Identity, Background: null, Fog: null);

    private static void Draw(IGraphicsDevice device, Camera camera, RenderTexture? target, Color? background)
    {
        var pass = PassInto(target) with { View = camera.View, Background = background, Fog = camera.Fog };
        pass = pass with { Projection = camera.Projection(new Vector2(pass.Width, pass.Height)) };
        FillQueue(camera, Frustum.From(pass.View * pass.Projection));

        device.BeginPass(pass);
        foreach (var (renderer, submesh) in Queue)
        {
            var material = renderer.Materials[submesh];
            var tint = material.Tint * renderer.Tint;
            device.Draw(renderer.Mesh!.BufferOn(device), submesh, material, tint, renderer.Node.WorldMatrix);
        }

        DrawCalls += Queue.Count;
        Queue.Clear();
    }

    private static void FillQueue(Camera camera, in Frustum frustum)
    {
        Queue.Clear();
        QueueOrder.Clear();
        var eye = camera.Node.Position;
        var mask = camera.LayerMask;
        var shown = MeshRenderer.Shown;
        var layers = MeshRenderer.ShownLayers;
        for (var i = 0; i < shown.Length; i++)
        {
            if ((mask & layers[i]) == 0 || shown[i] is not { Mesh: { VertexCount: > 0 } mesh } renderer)
                continue;

            var bounds = renderer.Bounds;
            if (!frustum.Intersects(bounds))
                continue;

            for (var submesh = 0; submesh < renderer.Materials.Length; submesh++)
            {
                if (mesh.IndexCount(submesh) == 0)
                    continue;

                Queue.Add((renderer, submesh));
                QueueOrder.Add(OrderOf(renderer.Materials[submesh], Vector3.DistanceSquared(eye, bounds.Center)));
            }
        }

        CollectionsMarshal.AsSpan(QueueOrder).Sort(CollectionsMarshal.AsSpan(Queue));
    }

    /// <summary>By surface, then by the material's order, then solids near to far and blended ones far to near.</summary>
    private static long OrderOf(Material material, float squaredDistance)
    {
        // The bits of a positive float sort as the float does.
        var depth = BitConverter.SingleToUInt32Bits(squaredDistance);
        return ((long)material.Surface << 40)
            | ((long)(material.Order - sbyte.MinValue) << 32)
            | (material.Surface == Surface.Blended ? ~depth : depth);
    }
}
