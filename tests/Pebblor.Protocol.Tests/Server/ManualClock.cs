namespace Pebblor.Protocol.Tests.Server;

/// <summary>A clock for the server's time limits that moves only when the test moves it.</summary>
internal sealed class ManualClock : TimeProvider
{
    private readonly List<Alarm> _alarms = [];
    private TimeSpan _now;

    /// <summary>The timers that are set to go off.</summary>
    public int Armed
    {
        get
        {
            lock (_alarms)
                return _alarms.Count(alarm => alarm.Due is not null);
        }
    }

    public override DateTimeOffset GetUtcNow()
    {
        lock (_alarms)
            return DateTimeOffset.UnixEpoch + _now;
    }

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var alarm = new Alarm(this, () => callback(state));
        lock (_alarms)
            _alarms.Add(alarm);
        alarm.Change(dueTime, period);
        return alarm;
    }

    /// <summary>Waits until <paramref name="armed"/> timers are set, so that a connection's limit runs, then moves on.</summary>
    public void Advance(TimeSpan by, int armed = 1)
    {
        Assert.True(SpinWait.SpinUntil(() => Armed >= armed, TimeSpan.FromSeconds(30)), "No time limit runs.");
        List<Alarm> ringing;
        lock (_alarms)
        {
            _now += by;
            ringing = [.. _alarms.Where(alarm => alarm.Due <= _now)];
            ringing.ForEach(alarm => alarm.Due = null);
        }

        ringing.ForEach(alarm => alarm.Ring());
    }

    /// <summary>Goes off once; the server sets no repeating timers.</summary>
    private sealed class Alarm(ManualClock clock, Action ring) : ITimer
    {
        public TimeSpan? Due { get; set; }

        public void Ring() => ring();

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (clock._alarms)
                Due = dueTime == Timeout.InfiniteTimeSpan ? null : clock._now + dueTime;
            return true;
        }

        public void Dispose()
        {
            lock (clock._alarms)
                clock._alarms.Remove(this);
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
