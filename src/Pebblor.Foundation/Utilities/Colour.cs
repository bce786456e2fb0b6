/*
 * Packs four 8-bit channels into one int and takes them apart again. The shift of each channel is
 * worked out once from the machine's byte order, and the packing, reading and alpha methods all go
 * through these shifts. Static fields are initialised from top to bottom, so the offsets and masks
 * must stay above the named colours, whose initialisers already call packFloat.
 */
namespace Pebblor.Foundation.Utilities;

/// <summary>Colours packed into 32 bits whose bytes lie in memory as red, green, blue, alpha on any machine.</summary>
public static class Colour
{
    public static readonly int redOffset = OffsetOfByte(0);
    public static readonly int greenOffset = OffsetOfByte(1);
    public static readonly int blueOffset = OffsetOfByte(2);
    public static readonly int alphaOffset = OffsetOfByte(3);
    /// <summary>
    /// On a little-endian machine alphaOffset is 24, so this is 0xFF000000, a negative int, and
    /// colourmask is 0x00FFFFFF.
    /// </summary>
    public static readonly int alphaMask = 255 << alphaOffset;
    public static readonly int colourmask = ~alphaMask;

    public static readonly int white = packFloat(1, 1, 1, 1);
    public static readonly int black = packFloat(0, 0, 0, 1);
    public static readonly int grey = packFloat(0.5f, 0.5f, 0.5f, 1);
    public static readonly int darkgrey = packFloat(0.25f, 0.25f, 0.25f, 1);
    public static readonly int lightgrey = packFloat(0.75f, 0.75f, 0.75f, 1);
    public static readonly int red = packFloat(1, 0, 0, 1);
    public static readonly int green = packFloat(0, 1, 0, 1);
    public static readonly int blue = packFloat(0, 0, 1, 1);
    public static readonly int yellow = packFloat(1, 1, 0, 1);
    public static readonly int cyan = packFloat(0, 1, 1, 1);
    public static readonly int magenta = packFloat(1, 0, 1, 1);
    public static readonly int orange = packFloat(1, 0.5f, 0, 1);
    public static readonly int springGreen = packFloat(0.5f, 1, 0, 1);
    public static readonly int turquoise = packFloat(0, 1, 0.5f, 1);
    public static readonly int ocean = packFloat(0, 0.5f, 1, 1);
    public static readonly int violet = packFloat(0.5f, 0, 1, 1);
    public static readonly int raspberry = packFloat(1, 0, 0.5f, 1);

    /// <summary>
    /// Keeps the low eight bits of each channel, so values outside 0 to 255 wrap instead of being
    /// clamped: 256 becomes 0 and -1 becomes 255.
    /// </summary>
    public static int packInt(int r, int g, int b, int a) =>
        (r & 255) << redOffset | (g & 255) << greenOffset | (b & 255) << blueOffset | (a & 255) << alphaOffset;

    /// <summary>
    /// Truncates, so 0.5 gives 127 and 0.25 gives 63. Inputs must lie within 0 to 1, because
    /// packInt wraps the excess: 1.01 gives 257, which is stored as 1.
    /// </summary>
    public static int packFloat(float r, float g, float b, float a) =>
        packInt((int)(r * 255), (int)(g * 255), (int)(b * 255), (int)(a * 255));

    /// <summary>
    /// Shifting a negative int right copies its sign bit downwards; the mask removes those copies.
    /// </summary>
    public static int redi(int colour) => (colour >> redOffset) & 255;

    public static int greeni(int colour) => (colour >> greenOffset) & 255;

    public static int bluei(int colour) => (colour >> blueOffset) & 255;

    public static int alphai(int colour) => (colour >> alphaOffset) & 255;

    public static float redf(int colour) => redi(colour) / 255f;

    public static float greenf(int colour) => greeni(colour) / 255f;

    public static float bluef(int colour) => bluei(colour) / 255f;

    public static float alphaf(int colour) => alphai(colour) / 255f;

    public static int toBigEndian(int colour) => redi(colour) << 24 | greeni(colour) << 16 | bluei(colour) << 8 | alphai(colour);

    /// <summary>
    /// The shifted values still carry higher bytes, which packInt masks off.
    /// </summary>
    public static int fromBigEndian(int value) => packInt(value >> 24, value >> 16, value >> 8, value);

    public static int withAlphai(int colour, int alpha) => (colour & colourmask) | (alpha & 255) << alphaOffset;

    public static void withAlphai(Span<int> colours, int alpha)
    {
        foreach (ref int colour in colours)
            colour = withAlphai(colour, alpha);
    }

    /// <summary>
    /// A supplied array is filled and returned without allocating; it needs at least four elements.
    /// </summary>
    public static float[] toArray(int colour, float[]? array = null)
    {
        array ??= new float[4];
        (array[0], array[1], array[2], array[3]) = (redf(colour), greenf(colour), bluef(colour), alphaf(colour));
        return array;
    }

    public static string toString(int colour) => $"{redi(colour)}:{greeni(colour)}:{bluei(colour)}:{alphai(colour)}";

    private static int OffsetOfByte(int index) => 8 * (BitConverter.IsLittleEndian ? index : 3 - index);
}
