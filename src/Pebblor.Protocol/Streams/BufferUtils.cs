using System.Text;

namespace Pebblor.Protocol.Streams;

/// <summary>The wire string: a 16-bit count of UTF-8 bytes and those bytes, where a count of 0 stands for no text.</summary>
public static class BufferUtils
{
    public static void writeStr(BEBinaryWriter writer, string? text, bool prependLength = true)
    {
        var bytes = Encoding.UTF8.GetBytes(text ?? "");
        if (prependLength)
            writer.Write((short)bytes.Length);
        writer.Write(bytes);
    }

    public static string? ReadStr(BEBinaryReader reader) => ReadStr(reader, out _);

    /// <summary>Also gives the text's size on the wire, which invalid UTF-8 makes differ from that of the result.</summary>
    internal static string? ReadStr(BEBinaryReader reader, out int byteCount)
    {
        byteCount = Math.Max(0, (int)reader.ReadInt16());
        if (byteCount == 0)
            return null;

        try
        {
            return Encoding.UTF8.GetString(reader.ReadBytes(byteCount)!);
        }
        catch (ArgumentException)
        {
            ProtocolLog.Write(ProtocolLogKind.Message, $"buf size {byteCount}, stream lenght {reader.Remaining}");
            throw;
        }
    }
}
