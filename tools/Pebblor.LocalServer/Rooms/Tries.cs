namespace Pebblor.LocalServer.Rooms;

/// <summary>A few tries that can be used at once; each comes back after a while.</summary>
internal sealed class Tries(int most, TimeSpan back)
{
    private int _used;

    /// <summary>When the oldest of the used tries began to come back.</summary>
    private DateTimeOffset _since;

    /// <summary>None is used.</summary>
    public bool IsFull(DateTimeOffset now) => Update(now) == 0;

    /// <returns>Zero when a try is left, else how long until one is back.</returns>
    public TimeSpan UntilNext(DateTimeOffset now) => Update(now) < most ? TimeSpan.Zero : _since + back - now;

    public void Use(DateTimeOffset now)
    {
        if (Update(now) == 0)
            _since = now;
        _used++;
    }

    private int Update(DateTimeOffset now)
    {
        if (_used == 0)
            return 0;

        var returned = (int)Math.Clamp((now - _since) / back, 0, _used);
        _used -= returned;
        _since += back * returned;
        return _used;
    }
}
