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
    private bool _eased;
    private bool _pingPong;

    internal WidgetTween(Vector4 from, Vector4 to, float duration, Action<Vector4> apply) =>
        (_from, _to, _duration, _apply) = (from, to, duration, apply);

    /// <summary>Starts and ends gently instead of moving at an even pace.</summary>
    public WidgetTween Eased()
    {
        _eased = true;
        return this;
    }

    /// <summary>Goes back and forth for ever.</summary>
    public WidgetTween PingPong()
    {
        _pingPong = true;
        return this;
    }

    public WidgetTween Then(Action completed)
    {
        _completed += completed;
        return this;
    }

    /// <summary>Returns false once the end value is reached.</summary>
    internal bool Advance(float seconds)
    {
        _elapsed += seconds;
        float laps = _duration > 0 ? _elapsed / _duration : 1;
        float t = _pingPong ? 1 - Math.Abs(laps % 2 - 1) : Math.Min(laps, 1);
        _apply(Vector4.Lerp(_from, _to, _eased ? t * t * (3 - 2 * t) : t));
        return _pingPong || laps < 1;
    }

    internal void Complete() => _completed?.Invoke();
}
