/*
 * Converts between PNG bytes and textures. Both directions describe the pixels with LayoutOf, so
 * they can be copied as plain bytes without reordering channels or multiplying by alpha.
 */
using System.Runtime.InteropServices;
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Hosting;
using SkiaSharp;

namespace Pebblor.Desktop.Imaging;

/// <summary>PNG through Skia, with straight alpha and no colour-space conversion.</summary>
internal sealed class SkiaImageCodec : IImageCodec
{
    private const int LargestSide = 8192;

    public Texture Decode(ReadOnlySpan<byte> png)
    {
        using var data = SKData.CreateCopy(png);
        using var codec = SKCodec.Create(data);
        // A null codec, for bytes Skia doesn't recognise, fails the pattern too. The size comes
        // from the header, so a side of 8193 is refused before memory is set aside for the pixels.
        if (codec is not { Info: { Width: > 0 and <= LargestSide, Height: > 0 and <= LargestSide } size })
            throw new InvalidDataException("The bytes are not a picture of a usable size.");

        using var bitmap = SKBitmap.Decode(codec, LayoutOf(size.Width, size.Height))
            ?? throw new InvalidDataException("The picture is damaged.");
        var texture = new Texture(size.Width, size.Height);
        // Fits exactly, as both sides hold four bytes a pixel.
        bitmap.GetPixelSpan().CopyTo(MemoryMarshal.AsBytes(texture.Pixels));
        return texture;
    }

    public byte[] Encode(Texture texture)
    {
        using var image = SKImage.FromPixelCopy(LayoutOf(texture.Width, texture.Height), MemoryMarshal.AsBytes(texture.Pixels));
        using var png = image.Encode(SKEncodedImageFormat.Png, quality: 100);
        return png.ToArray();
    }

    private static SKImageInfo LayoutOf(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
}
