/*
 * Turns a canvas into the bytes of a PNG file held in memory. Encode writes the signature and then
 * the header, pixel and end chunks, an order the format demands. Compress prepares the pixel data,
 * and WriteChunk wraps each chunk in its length and checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;

namespace Pebblor.Content.Drawing;

/// <summary>Writes PNG files in managed code, so that baking needs no native library of the building machine.</summary>
internal static class Png
{
    private const byte BitsPerChannel = 8;
    private const byte ColourWithAlpha = 6;
    private const byte NoFilter = 0;

    /// <summary>
    /// Each entry is a byte value put through eight shift steps of the CRC, so WriteChunk needs one
    /// lookup per byte.
    /// </summary>
    private static readonly uint[] CrcTable =
    [
        .. Enumerable.Range(0, 256).Select(value =>
            Enumerable.Range(0, 8).Aggregate((uint)value, (crc, _) => (crc & 1) == 0 ? crc >> 1 : 0xedb88320 ^ (crc >> 1))),
    ];

    public static byte[] Encode(Canvas picture)
    {
        using var file = new MemoryStream();
        file.Write([0x89, .. "PNG\r\n\x1a\n"u8]);
        byte[] size = [.. Word((uint)picture.Width), .. Word((uint)picture.Height)];
        WriteChunk(file, [.. "IHDR"u8, .. size, BitsPerChannel, ColourWithAlpha, 0, 0, 0]);
        WriteChunk(file, [.. "IDAT"u8, .. Compress(picture)]);
        WriteChunk(file, "IEND"u8);
        return file.ToArray();
    }

    private static byte[] Compress(Canvas picture)
    {
        using var packed = new MemoryStream();
        // This inner block must close before the bytes are taken, since disposing the stream
        // writes out the last compressed data.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal))
        {
            for (var y = 0; y < picture.Height; y++)
            {
                zlib.WriteByte(NoFilter);
                // Copies the pixels as they lie in memory, so Rgba must stay four bytes in the
                // order R, G, B, A.
                zlib.Write(MemoryMarshal.AsBytes(picture.Pixels.Slice(y * picture.Width, picture.Width)));
            }
        }

        return packed.ToArray();
    }

    private static void WriteChunk(Stream file, ReadOnlySpan<byte> typeAndData)
    {
        var crc = uint.MaxValue;
        foreach (var value in typeAndData)
        {
            crc = CrcTable[(byte)crc ^ value] ^ (crc >> 8);
        }

        // The length leaves out the four type bytes, though the checksum covers them: the header's
        // 17 bytes give 13, and the end chunk gives 0.
        file.Write(Word((uint)typeAndData.Length - 4));
        file.Write(typeAndData);
        file.Write(Word(~crc));
    }

    private static byte[] Word(uint value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(bytes, value);
        return bytes;
    }
}
