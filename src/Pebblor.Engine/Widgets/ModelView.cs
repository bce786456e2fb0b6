using Pebblor.Engine.Graphics;
using Pebblor.Engine.Scenes;

namespace Pebblor.Engine.Widgets;

/// <summary>
/// A three-dimensional figure inside a window. Whatever is put under <see cref="Stage"/> is seen from the front (from +Z) and by
/// no other camera. The stage follows the window in being shown, hidden and destroyed.
/// </summary>
public class ModelView : Widget
{
    private const int StageLayer = 31;
    private const int StagePlaces = 64;
    private const float StageSpacing = 32;
    private const float EyeDistance = 8;

    // The view frames a standing figure: so many units high, looking down by so many degrees at its middle. A view narrower
    // than half its height frames more height, so that it still holds the figure's width with outstretched arms.
    private const float ViewHeight = 2.4f;
    private const float ViewWidth = ViewHeight / 2;
    private const float Pitch = 10;
    private static readonly Vector3 Focus = new(0, 1, 0);

    private static int _stagesMade;

    private readonly Node _studio = new("Model view") { Layer = StageLayer };
    private readonly Camera _camera;

    public ModelView()
    {
        // All stages share one layer, so each stands out of the others' sight.
        _studio.LocalPosition = new Vector3(_stagesMade++ % StagePlaces * StageSpacing, 0, 0);
        Stage = new Node("Stage", _studio);
        var turn = Engine.Rotation.Euler(Pitch, 180, 0);
        var eye = new Node("Eye", _studio) { LocalRotation = turn, LocalPosition = Focus - turn * Vector3.UnitZ * EyeDistance };
        _camera = eye.Add(new Camera
        {
            FieldOfView = FieldOfViewFor(ViewHeight),
            LayerMask = 1 << StageLayer,
            Background = Color.Clear,
            FarClip = 2 * EyeDistance,
            IsEnabled = false,
        });
        _studio.Add(new Keeper(_camera));
    }

    /// <summary>The parent for the figure.</summary>
    public Node Stage { get; }

    protected override void OnFrame(float seconds) => _studio.SetParent(Window?.Node);

    protected override void Draw(Painter painter)
    {
        base.Draw(painter);
        var area = Padding.Inside(LocalRect);
        var pixels = Vector2.Round(area.Size * UiRoot.PixelsPerUnit);
        if (pixels.X < 1 || pixels.Y < 1)
            return;

        if (_camera.Target is not { } picture || picture.Width != pixels.X || picture.Height != pixels.Y)
        {
            _camera.Target?.Dispose();
            _camera.Target = picture = new RenderTexture((int)pixels.X, (int)pixels.Y);
        }

        _camera.FieldOfView = FieldOfViewFor(MathF.Max(ViewHeight, ViewWidth * pixels.Y / pixels.X));
        _camera.IsEnabled = true;
        painter.Draw(picture, new Rect(Vector2.Zero, pixels), area, Color.White);
    }

    /// <summary>The vertical angle of view, in degrees, that frames so many units high at the figure.</summary>
    private static float FieldOfViewFor(float height) => 2 * float.RadiansToDegrees(MathF.Atan(height / 2 / EyeDistance));

    /// <summary>Keeps the stage from other cameras, runs its own only while the view is drawn, and frees the picture.</summary>
    private sealed class Keeper(Camera camera) : Component
    {
        protected override void OnLateUpdate()
        {
            Node.SetLayerOfTree(StageLayer);
            camera.IsEnabled = false;
        }

        protected override void OnDestroy() => camera.Target?.Dispose();
    }
}
