using Pebblor.Engine;
using Pebblor.Foundation.Geometry;

namespace Pebblor.Simulation.Entities.Players;

// Position and heading as the game server and the compass want them. The rounded constants are what peers expect.
public sealed partial class Player
{
    private const float FullTurn = 6.28f;
    private const float LeastReportedStep = 0.1f;
    private const float LeastReportedTurn = 0.01f;

    private Vector3 _lastSentPosition;
    private float _lastSentRotationY;

    /// <summary>The heading in radians, to two decimals.</summary>
    public float GetCurrentRotation() => (float)Math.Round(Rotation.EulerAngles.Y * Maths.DegreesToRadians % FullTurn, 2);

    /// <summary>
    /// Gives the eye point and heading for the server, and whether they have changed enough to be sent.
    /// </summary>
    public bool GetCurrentPositionAndRotation(out Vector3 pos, out float y)
    {
        pos = Position.InvertXCoord() + new Vector3(0.5f, HeadHeight, 0.5f);
        y = GetCurrentRotation();
        bool isInPlace = Vector3.LessThanAll(Vector3.Abs(pos - _lastSentPosition), new Vector3(LeastReportedStep));
        if (isInPlace && MathF.Abs(y - _lastSentRotationY) < LeastReportedTurn)
            return false;

        (_lastSentPosition, _lastSentRotationY) = (pos, y);
        return true;
    }

    public override CardinalDirections GetPlayerDirection() => GetCurrentRotation() switch
    {
        < 0.785f => CardinalDirections.North,
        < 2.355f => CardinalDirections.East,
        < 3.925f => CardinalDirections.South,
        < 5.495f => CardinalDirections.West,
        _ => CardinalDirections.North,
    };

    /// <summary>The compass's sign for the side faced, the same in every language.</summary>
    public string GetPlayerDirectionc() => GetPlayerDirection() switch
    {
        CardinalDirections.East => "东",
        CardinalDirections.South => "南",
        CardinalDirections.West => "西",
        _ => "北",
    };
}
