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

    private static int _stagesMade;

    private readonly Node _studio = new("Model view") { Layer = StageLayer };
    private readonly Camera _camera;

    public ModelView()
    {
        // All stages share one layer, so each stands out of the others' sight.
        _studio.LocalPosition = new Vector3(_stagesMade++ % StagePlaces * StageSpacing, 0, 0);
        Stage = new Node("Stage", _studio);
        _camera = new Node("Eye", _studio).Add(new Camera
        {
            LayerMask = 1 << StageLayer,
            Background = Color.Clear,
            FarClip = 2 * EyeDistance,
            IsEnabled = false,
        });
        _studio.Add(new Keeper(_camera));
    }

    /// <summary>The parent for the figure.</summary>
    public Node Stage { get; }

    /// <summary>The point of the stage that is in the middle of the view.</summary>
    public Vector3 Focus { get; set; } = new(0, 1, 0);

    /// <summary>How many units of the stage the view is high.</summary>
    public float ViewHeight { get; set; } = 2.4f;

    /// <summary>Degrees by which the eye looks down.</summary>
    public float Pitch { get; set; } = 10;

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

        var turn = Engine.Rotation.Euler(Pitch, 180, 0);
        (_camera.Node.LocalRotation, _camera.Node.LocalPosition) = (turn, Focus - turn * Vector3.UnitZ * EyeDistance);
        _camera.FieldOfView = 2 * float.RadiansToDegrees(MathF.Atan(ViewHeight / 2 / EyeDistance));
        _camera.IsEnabled = true;
        painter.Draw(picture, new Rect(Vector2.Zero, pixels), area, Color.White);
    }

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
