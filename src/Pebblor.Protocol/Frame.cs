using System.Buffers.Binary;
using Pebblor.Protocol.Streams;

namespace Pebblor.Protocol;

/// <summary>The envelope of an event in both directions: i32 marker, i32 length of the event, the event.</summary>
public static class Frame
{
    /// <summary>Written by every sender and checked by no receiver.</summary>
    public const int Marker = 28;

    public const int PrefixLength = 8;

    /// <summary>Writes one frame at the writer's position and returns its whole size.</summary>
    public static int Write(BEBinaryWriter writer, ClientGameEvent gameEvent)
    {
        var stream = writer.BaseStream;
        writer.Write(Marker);
        var lengthPosition = stream.Position;
        writer.Write(0);
        var length = gameEvent.Write(writer);

        var end = stream.Position;
        stream.Position = lengthPosition;
        writer.Write(length);
        stream.Position = end;
        return PrefixLength + length;
    }

    /// <summary>The frames of the events, back to back.</summary>
    public static byte[] Encode(params ReadOnlySpan<ClientGameEvent> events)
    {
        using var writer = new BEBinaryWriter(new MemoryStream());
        foreach (var gameEvent in events)
            Write(writer, gameEvent);
        return ObjectCodec.byteBufferToArray(writer);
    }

    public static int ReadEventLength(ReadOnlySpan<byte> prefix) => BinaryPrimitives.ReadInt32BigEndian(prefix[sizeof(int)..]);
}
