namespace Pebblor.Benchmarks.Rooms;

/// <summary>How long relayed moves took, counted in steps of a tenth of a millisecond up to ten seconds.</summary>
internal sealed class RelayTimes
{
    private const double StepMilliseconds = 0.1;
    private const int Steps = 100_000;

    private readonly long[] _counts = new long[Steps + 1];
    private long _total;

    public long Count => Interlocked.Read(ref _total);

    public void Add(TimeSpan time)
    {
        var step = (int)Math.Clamp(time.TotalMilliseconds / StepMilliseconds, 0, Steps);
        Interlocked.Increment(ref _counts[step]);
        Interlocked.Increment(ref _total);
    }

    /// <returns>The time within which this share of the moves arrived, in milliseconds; 0 when none did.</returns>
    public double Percentile(double share)
    {
        var wanted = (long)Math.Ceiling(share * Count);
        var seen = 0L;
        for (var step = 0; step <= Steps; step++)
        {
            seen += Interlocked.Read(ref _counts[step]);
            if (seen >= wanted && seen > 0)
                return (step + 1) * StepMilliseconds;
        }

        return 0;
    }
}
