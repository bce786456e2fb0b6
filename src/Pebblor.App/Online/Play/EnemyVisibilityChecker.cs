using Pebblor.Engine.Graphics;
using Pebblor.Engine.Scenes;

namespace Pebblor.App.Online.Play;

/// <summary>Tells when the drawn parts of a figure come into the main camera's view and when they leave it.</summary>
internal sealed class EnemyVisibilityChecker(MeshRenderer[] parts) : Component
{
    private bool _isVisible;

    public event Action? Visible;

    public event Action? Invisible;

    protected override void OnLateUpdate() => Report(Camera.Main is { } camera && IsSeenBy(camera));

    protected override void OnDisable() => Report(false);

    private bool IsSeenBy(Camera camera)
    {
        var view = camera.Frustum;
        foreach (var part in parts)
        {
            if (view.Intersects(part.Bounds))
                return true;
        }

        return false;
    }

    private void Report(bool isVisible)
    {
        if (isVisible == _isVisible)
            return;
        _isVisible = isVisible;
        (isVisible ? Visible : Invisible)?.Invoke();
    }
}
