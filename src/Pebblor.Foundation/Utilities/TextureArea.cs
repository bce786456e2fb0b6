namespace Pebblor.Foundation.Utilities;

/// <summary>A rectangle of pixels, counted from the top left with both corners included, and how to rearrange it.</summary>
/// <param name="IsClear">Erases the rectangle; nothing else then applies.</param>
/// <param name="IsCopy">Leaves the rectangle's pixels in place too, instead of moving them.</param>
/// <param name="IsMirror">Flips the rectangle left to right before shifting it.</param>
public sealed record TextureArea(
    Vector2 StartPoint, Vector2 EndPoint, Vector2 Shift, bool IsClear = false, bool IsCopy = false, bool IsMirror = false)
{
    public bool Contains(Vector2 point) =>
        Vector2.LessThanOrEqualAll(StartPoint, point) && Vector2.LessThanOrEqualAll(point, EndPoint);

    /// <summary>Where one of the rectangle's pixels goes.</summary>
    public Vector2 Target(Vector2 point) => (IsMirror ? point with { X = StartPoint.X + EndPoint.X - point.X } : point) + Shift;
}
