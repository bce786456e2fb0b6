using System.Text;

namespace Pebblor.Protocol.Streams;

/// <summary>Texts whose length is known from elsewhere. Unlike a wire string they are never null.</summary>
public static class IOUtils
{
    public static string? getStr(BEBinaryReader reader) => BufferUtils.ReadStr(reader);

    public static string getString(BEBinaryReader reader, int length) =>
        Encoding.UTF8.GetString(reader.ReadBytes(length).AsSpan());

    /// <summary>A 16-bit count and that many bytes; a count of 0 gives an empty text.</summary>
    public static string ReadCountedText(BEBinaryReader reader) => getString(reader, reader.ReadInt16());

    public static void closeInputStream(BEBinaryReader? reader)
    {
        try
        {
            reader?.Close();
        }
        catch (Exception)
        {
            // The reader is being thrown away; nothing depends on the close.
        }
    }
}
