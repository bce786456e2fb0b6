using System.Text;

namespace Pebblor.Engine.Hosting;

/// <summary>Draws characters with the system's fonts.</summary>
public interface IGlyphRasteriser
{
    /// <summary>The character at an em size in pixels, or null if no installed font has it.</summary>
    GlyphImage? Rasterise(Rune character, int emPixels);
}

/// <summary>One character's picture. All lengths are in pixels.</summary>
/// <param name="Coverage">One byte a pixel, top row first.</param>
/// <param name="Left">From the pen to the picture's left edge.</param>
/// <param name="Top">From the baseline up to the picture's top edge.</param>
public sealed record GlyphImage(int Width, int Height, byte[] Coverage, int Left, int Top, float Advance);
