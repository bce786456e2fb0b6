namespace Pebblor.App.Adverts;

/// <summary>The corner or edge to which a banner is anchored.</summary>
internal enum AdPivot
{
    None = -1,
    TopCentered,
    TopLeft,
    TopRight,
    BottomCentered,
    BottomLeft,
    BottomRight,
    MiddleCentered,
    MiddleLeft,
    MiddleRight,
}
