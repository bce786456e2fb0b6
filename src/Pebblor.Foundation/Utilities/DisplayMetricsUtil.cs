/*
 * Works from the ratio of the window's dots per inch to 160, read anew at each call. Pixels to
 * units uses the exact ratio, while units to pixels snaps it first, so the two directions are not
 * exact inverses.
 */
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Logging;

namespace Pebblor.Foundation.Utilities;

/// <summary>Converts between pixels and density-independent units, in which advert banners are sized.</summary>
public static class DisplayMetricsUtil
{
    public const float DefaultDPI = 160;

    private const float TelevisionDpi = 213;

    private static float Dpi => Runtime.Host.Window.DotsPerInch;

    /// <summary>
    /// A density reported as 0 counts as scale 1, which also keeps PixelToDp from dividing by zero.
    /// </summary>
    public static float GetScale() => Dpi == 0 ? 1 : Dpi / DefaultDPI;

    public static int PixelToDp(float pixels) => (int)(pixels / GetScale() - 0.5f);

    /// <summary>Scales by the nearest of the standard densities.</summary>
    public static Vector2i DpToPixelRound(Vector2i size) => new(DpToPixelRound(size.X), DpToPixelRound(size.Z));

    private static int DpToPixelRound(int dp)
    {
        float scale = GetScale();
        // At 213 DPI the scale is 1.33 and becomes 1.32; at 240 it is 1.5 and stays so; at 420 it
        // is 2.625 and rounds to 3.
        float finalScale = scale switch
        {
            >= 1.25f and <= 1.5f => MathF.Abs(Dpi - TelevisionDpi) < Constants.EpsilonFloat ? 1.32f : 1.5f,
            >= 3.25f and <= 3.5f => 3.5f,
            _ => MathUtils.RoundToInt(scale),
        };
        int pixels = (int)(dp * finalScale + 0.5f);
        SLogger.Log(
            SLogger.LogComponents.Ads,
            FormattableString.Invariant($"DPI: {Dpi} | Scale : {scale} | Final Scale: {finalScale} | Return: {pixels}"));
        return pixels;
    }
}
