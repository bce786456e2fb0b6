namespace Pebblor.Protocol.Streams;

/// <summary>Byte arrays under a 32-bit count, where a count of 0 stands for no array.</summary>
public static class NIOUtils
{
    public static string? getStr(BEBinaryReader reader) => BufferUtils.ReadStr(reader);

    public static void putByteArray(BEBinaryWriter writer, byte[]? bytes)
    {
        writer.Write(bytes?.Length ?? 0);
        writer.Write(bytes.AsSpan());
    }

    public static byte[]? getByteArray(BEBinaryReader reader)
    {
        var count = reader.ReadInt32();
        return count == 0 ? null : reader.ReadBytes(count);
    }
}
