/*
 * Pins the conversion between clock time and game ticks, and how a daily period treats the seam at
 * six o'clock where the tick count restarts.
 */
using Pebblor.Foundation.GameTime;

namespace Pebblor.Foundation.Tests;

public sealed class TimeDateTests
{
    [Theory]
    [InlineData(6, 0, 0, 0)]
    [InlineData(12, 30, 0, 6500)]
    [InlineData(0, 0, 0, 18000)]
    [InlineData(6, 1, 0, 16)]
    [InlineData(5, 59, 59, 0)]
    [InlineData(30, 0, 0, 0)]
    public void TheTickDayBeginsAtSix(int hours, int minutes, int seconds, uint ticks) =>
        Assert.Equal(ticks, new TimeDate(hours, minutes, seconds).Ticks);

    /// <summary>
    /// Tick 13000 is 19:00 exactly, yet single precision lands about 2 ms short. The added 500
    /// microseconds round the value, since "fff" truncates.
    /// </summary>
    [Theory]
    [InlineData(1, "06:00:03.600")]
    [InlineData(13000, "18:59:59.998")]
    [InlineData(18000, "23:59:59.998")]
    public void TheClockIsWorkedOutInSinglePrecision(uint ticks, string clock) =>
        Assert.Equal(clock, FormattableString.Invariant($"{((DateTime)new TimeDate(ticks)).AddMicroseconds(500):HH:mm:ss.fff}"));

    [Fact]
    public void ADailyPeriodMayRunOverTheEndOfTheTickDay()
    {
        // 4:30 is tick 22500 and 6:00 is tick 0, so start exceeds stop, which only ignoreDate
        // permits.
        var dawn = new TimeDatePeriod(new(4, 30, 0), new(6, 0, 0), ignoreDate: true);

        Assert.True(dawn.IsContains(new(6, 0, 0)));
        Assert.True(dawn.IsContains(new(5 * TimeDate.TicksPerDay - 1)));
        Assert.False(dawn.IsContains(new(12, 0, 0)));
        Assert.Equal((0.5f, 0), (dawn.InverseLerp(new(5, 15, 0)), dawn.InverseLerp(new(6, 0, 0))));
        Assert.Throws<ArgumentException>(() => new TimeDatePeriod(dawn.Start, dawn.Stop, ignoreDate: false));
    }
}
