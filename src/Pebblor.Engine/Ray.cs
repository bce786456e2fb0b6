namespace Pebblor.Engine;

/// <summary>A half-line whose direction has unit length, or is zero if it was given as zero.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 Direction { get; } = Direction.Normalized;

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
