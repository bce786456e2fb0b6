namespace Pebblor.Foundation.GameTime;

/// <summary>
/// A span of game time, both ends included. One that ignores the date recurs daily and may run over 06:00, where the
/// tick day ends.
/// </summary>
public readonly record struct TimeDatePeriod
{
    private readonly bool _ignoreDate;

    public TimeDatePeriod(TimeDate start, TimeDate stop, bool ignoreDate)
    {
        if (start > stop && !ignoreDate)
            throw new ArgumentException("Start is greater than stop");
        (Start, Stop, _ignoreDate) = (start, stop, ignoreDate);
    }

    public TimeDate Start { get; }

    public TimeDate Stop { get; }

    /// <summary>From the smaller start to the larger stop, by raw tick count.</summary>
    public static TimeDatePeriod operator +(TimeDatePeriod a, TimeDatePeriod b) => a._ignoreDate == b._ignoreDate
        ? new(a.Start < b.Start ? a.Start : b.Start, a.Stop > b.Stop ? a.Stop : b.Stop, a._ignoreDate)
        : throw new ArgumentException("Time periods of different types");

    public bool IsContains(TimeDate time)
    {
        var (start, stop, now) = (Count(Start), Count(Stop), Count(time));
        return start <= stop ? now >= start && now <= stop : now >= start || now <= stop;
    }

    /// <summary>
    /// How far into the period a time is, from 0 to 1. In a period that runs over 06:00, times after it give 0.
    /// </summary>
    public float InverseLerp(TimeDate time)
    {
        var (start, stop, now) = (Count(Start), Count(Stop), Count(time));
        if (stop < start)
            stop += TimeDate.TicksPerDay;

        if (now < start)
            return 0;
        return now >= stop ? 1 : (float)(now - start) / (stop - start);
    }

    public bool Equals(TimeDatePeriod other) => Start == other.Start && Stop == other.Stop;

    public override int GetHashCode() => (int)(Stop.Ticks ^ (Start.Ticks << 16));

    public override string ToString() => $"TimeDate: start {Start}, end {Stop}";

    private uint Count(TimeDate time) => _ignoreDate ? time.ToTime().Ticks : time.Ticks;
}
