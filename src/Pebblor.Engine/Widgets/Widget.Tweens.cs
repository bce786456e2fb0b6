namespace Pebblor.Engine.Widgets;

// A widget runs at most one tween per property: a new one replaces the old, whose completion is then never reported.
public partial class Widget
{
    private WidgetTween?[]? _tweens;

    private enum Tweened
    {
        Alpha,
        Color,
        Zoom,
    }

    public WidgetTween FadeTo(float alpha, float seconds) =>
        Begin(Tweened.Alpha, new(new(Alpha), new(alpha), seconds, value => Alpha = value.X));

    public WidgetTween ColorTo(Color color, float seconds) =>
        Begin(Tweened.Color, new(Pack(Color), Pack(color), seconds, value => Color = new(value.X, value.Y, value.Z, value.W)));

    public WidgetTween ZoomTo(float zoom, float seconds) =>
        Begin(Tweened.Zoom, new(new(Zoom), new(zoom), seconds, value => Zoom = value.X));

    /// <summary>Leaves every tweened property where it is now.</summary>
    public void StopTweens() => _tweens.AsSpan().Clear();

    private static Vector4 Pack(Color color) => new(color.R, color.G, color.B, color.A);

    private WidgetTween Begin(Tweened property, WidgetTween tween)
    {
        _tweens ??= new WidgetTween?[(int)Tweened.Zoom + 1];
        tween.Restarted ??= again => Begin(property, again);
        return _tweens[(int)property] = tween;
    }

    private void AdvanceTweens(float seconds)
    {
        for (int i = 0; i < _tweens?.Length; i++)
        {
            if (_tweens[i] is not { } tween || tween.Advance(seconds))
                continue;
            _tweens[i] = null;
            tween.Complete();
        }
    }
}
