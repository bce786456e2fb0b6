/*
 * Offers two ways of timing on one stopwatch: StartTimer clears it for a single reading, while
 * StartAverageTimer lets it run on, so that the total can be divided by the number of samples.
 */
using System.Diagnostics;

namespace Pebblor.Foundation.Utilities;

public static partial class Tools
{
    /// <summary>A stopwatch with single and averaged readings in milliseconds. Tasks that overlap mix their readings.</summary>
    public sealed class Timer
    {
        private readonly Stopwatch _watch = new();
        private int _samples;
        private long _lastTime;

        public float ElapsedTime => _lastTime;

        public float AverageTime => _samples == 0 ? 0 : (float)_lastTime / _samples;

        public void StartTimer()
        {
            lock (_watch)
                _watch.Restart();
        }

        public float StopTimer()
        {
            lock (_watch)
            {
                _watch.Stop();
                return _lastTime = _watch.ElapsedMilliseconds;
            }
        }

        public void StartAverageTimer()
        {
            // Start keeps the time already gathered: samples of 10 and 20 ms leave a total of 30
            // and an average of 15.
            lock (_watch)
                _watch.Start();
        }

        public float StopAverageTimer()
        {
            lock (_watch)
            {
                // Takes the same lock again, which is allowed because a thread may re-enter a lock
                // it holds.
                StopTimer();
                _samples++;
                return AverageTime;
            }
        }
    }
}
