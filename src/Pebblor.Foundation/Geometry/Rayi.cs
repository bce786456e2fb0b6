using Pebblor.Engine;

namespace Pebblor.Foundation.Geometry;

/// <summary>A ray from an integer position in a float direction. Nothing here mirrors X.</summary>
public sealed class Rayi
{
    public Rayi(Vector3i origin, Vector3 direction) => (Origin, Direction) = (origin, direction);

    public Vector3i Origin { get; set; }

    /// <summary>A unit vector, or zero when the vector given was too short to have a direction.</summary>
    public Vector3 Direction { get; set => field = value.Normalized; }

    /// <summary>The position at a distance, truncated toward zero.</summary>
    public Vector3i GetPoint(float distance) => (Vector3i)((Vector3)Origin + Direction * distance);
}
