namespace Pebblor.Benchmarks.Soak;

/// <summary>The window sizes that players give the game, in pixels: the usual ones, an ultra-wide, half a screen and portraits.</summary>
internal static class WindowShapes
{
    public static readonly (int Width, int Height)[] All =
        [(960, 540), (1280, 720), (1920, 1080), (2560, 540), (960, 1080), (960, 1400), (1080, 1920)];

    public static (int Width, int Height) Pick(Random random) => All[random.Next(All.Length)];
}
