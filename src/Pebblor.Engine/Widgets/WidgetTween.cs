namespace Pebblor.Engine.Widgets;

/// <summary>A property of a widget on its way to a new value. It runs in real time, and only while the widget is shown.</summary>
public sealed class WidgetTween
{
    private readonly Vector4 _from;
    private readonly Vector4 _to;
    private readonly float _duration;
    private readonly Action<Vector4> _apply;
    private Action? _completed;
    private float _elapsed;

    internal WidgetTween(Vector4 from, Vector4 to, float duration, Action<Vector4> apply) =>
        (_from, _to, _duration, _apply) = (from, to, duration, apply);

    /// <summary>Takes the tween back to its beginning and plays it again, in place of any that replaced it.</summary>
    public WidgetTween Restart()
    {
        _elapsed = 0;
        _apply(_from);
        Restarted?.Invoke(this);
        return this;
    }

    /// <summary>Puts the tween back into its widget's slot.</summary>
    internal Action<WidgetTween>? Restarted { get; set; }

    public WidgetTween Then(Action completed)
    {
        _completed += completed;
        return this;
    }

    /// <summary>Returns false once the end value is reached.</summary>
    internal bool Advance(float seconds)
    {
        _elapsed += seconds;
        float progress = _elapsed < _duration ? _elapsed / _duration : 1;
        _apply(Vector4.Lerp(_from, _to, progress));
        return progress < 1;
    }

    internal void Complete() => _completed?.Invoke();
}
