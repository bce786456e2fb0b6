namespace Pebblor.App.Online.Play;

/// <summary>Learns how often a player's positions arrive, so that their figure walks on without stopping between two.</summary>
internal sealed class MoveTiming
{
    private const int RememberedIntervals = 16;
    private const float ShortestInterval = 0.05f;
    private const float LongestInterval = 0.5f;
    private const float JumpAllowance = 0.1f;

    private readonly Queue<float> _moveEventStamps = new(RememberedIntervals);
    private float _avgMoveDiffTime = 0.2f;
    private double _lastMoveTime;

    /// <summary>The seconds that the next move should take; 0 before the first.</summary>
    public float MoveTime { get; private set; }

    public void RecordWalk(double now)
    {
        float interval = (float)(now - _lastMoveTime);
        _lastMoveTime = now;

        // Neither a pause nor two moves that were delivered together say anything about the rhythm.
        if (interval is < ShortestInterval or > LongestInterval)
        {
            MoveTime = 3 * _avgMoveDiffTime;
            return;
        }

        if (_moveEventStamps.Count == RememberedIntervals)
            _moveEventStamps.Dequeue();
        _moveEventStamps.Enqueue(interval);
        _avgMoveDiffTime = _moveEventStamps.Average();
        MoveTime = interval + 2 * _avgMoveDiffTime;
    }

    public void RecordJump() => MoveTime += JumpAllowance;
}
