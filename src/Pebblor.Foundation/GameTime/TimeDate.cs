namespace Pebblor.Foundation.GameTime;

/// <summary>A point in game time, counted in ticks of 3.6 game seconds from 06:00 on the first day.</summary>
public readonly record struct TimeDate(uint Ticks)
{
    public const int TicksPerDay = 24000;
    public const int TicksPerHour = 1000;
    public const float TicksPerMinute = 16.666666f;
    public const float TicksPerSeconds = 0.27777776f;

    private const int FirstHour = 6;

    /// <summary>A time of the first day; hours beyond it wrap.</summary>
    public TimeDate(int hours, int minutes, int seconds)
        : this(TicksOfDay(hours, minutes, seconds))
    {
    }

    /// <summary>The fraction of the day gone since 06:00, in [0, 1).</summary>
    public float Normalized => (float)(Ticks % TicksPerDay) / TicksPerDay;

    public static bool operator >(TimeDate a, TimeDate b) => a.Ticks > b.Ticks;

    public static bool operator <(TimeDate a, TimeDate b) => a.Ticks < b.Ticks;

    public static bool operator >=(TimeDate a, TimeDate b) => a.Ticks >= b.Ticks;

    public static bool operator <=(TimeDate a, TimeDate b) => a.Ticks <= b.Ticks;

    public static TimeDate operator +(TimeDate a, TimeDate b) => new(a.Ticks + b.Ticks);

    /// <summary>The time on the clock. It is worked out in single precision, so it can be a few milliseconds early.</summary>
    public static explicit operator DateTime(TimeDate time)
    {
        long elapsed = (long)(time.Ticks * 3.6f * 1000f * 1000f * 10f);
        return new DateTime((elapsed + FirstHour * TimeSpan.TicksPerHour) % TimeSpan.TicksPerDay);
    }

    /// <summary>The same time of day with the day count dropped.</summary>
    public TimeDate ToTime() => new(Ticks % TicksPerDay);

    public override int GetHashCode() => (int)Ticks;

    public override string ToString() => FormattableString.Invariant($"TimeDate: ticks = {Ticks}, time = {(DateTime)this}");

    private static uint TicksOfDay(int hours, int minutes, int seconds)
    {
        float ticks = minutes * TicksPerMinute + hours * TicksPerHour + seconds * TicksPerSeconds - FirstHour * TicksPerHour;
        return (uint)(((long)ticks % TicksPerDay + TicksPerDay) % TicksPerDay);
    }
}
