using Pebblor.Protocol.Records;
using Pebblor.Protocol.Streams;

namespace Pebblor.Protocol;

/// <summary>One event in memory: every request as it is, and the base of every reply.</summary>
/// <remarks>On the wire: u8 type, i8 error, i32 player id, a wire string, i32 body length, the body.</remarks>
public class ClientGameEvent : GameEvent
{
    public ClientGameEvent()
    {
    }

    public ClientGameEvent(byte type, sbyte error = 0, string? message = null)
    {
        EventType = type;
        Error = error;
        this.message = message;
    }

    public ClientGameEvent(byte type, string? message)
        : this(type, 0, message)
    {
    }

    /// <summary>The body as bytes; null for none, and in replies that parse their own.</summary>
    public byte[]? Data { get; set; }

    public sbyte Error { get; set; }

    public int PlayerId { get; set; }

    public string? message { get; set; }

    public PlayerInfo? player { get; private set; }

    /// <summary>The body length stated by a received header.</summary>
    public int ByteArrayLength { get; set; }

    public bool HasError => Error != 0;

    public byte[]? getData() => Data;

    public void setData(byte[]? data) => Data = data;

    public string? getMessage() => message;

    public void setMessage(string? text) => message = text;

    public override void SetType(byte type) => EventType = type;

    public override sbyte GetError() => Error;

    public override void SetError(sbyte error) => Error = error;

    public override int GetPlayerId() => PlayerId;

    public override void SetPlayerId(int playerId) => PlayerId = playerId;

    public override PlayerInfo? GetPlayer() => player;

    public override void SetPlayer(PlayerInfo? player)
    {
        this.player = player;
        PlayerId = player?.Id ?? PlayerId;
    }

    /// <summary>Reads the body of a reply.</summary>
    public virtual void Parse(BEBinaryParser parser)
    {
    }

    /// <summary>Writes the header and the body, and returns how many bytes they took.</summary>
    public int Write(BEBinaryWriter writer)
    {
        var start = writer.BaseStream.Position;
        writer.Write(EventType);
        writer.Write(Error);
        writer.Write(PlayerId);
        BufferUtils.writeStr(writer, message);
        NIOUtils.putByteArray(writer, Data);
        return (int)(writer.BaseStream.Position - start);
    }

    /// <summary>Reads the header that follows the type byte, discarding its message. The body stays in the stream.</summary>
    /// <exception cref="InvalidDataException">The header's counts reach beyond the stream.</exception>
    public void ReadHeader(BEBinaryReader reader) => ReadHeaderAndMessage(reader);

    /// <summary>Reads everything that follows the type byte, keeping the message, and the body as bytes.</summary>
    /// <exception cref="InvalidDataException">The header's counts reach beyond the stream.</exception>
    public void read(BEBinaryReader reader)
    {
        message = ReadHeaderAndMessage(reader);
        Data = ByteArrayLength == 0 ? null : reader.ReadBytes(ByteArrayLength);
    }

    public override string ToString() =>
        FormattableString.Invariant($"Event[type:{EventType}, playerId:{PlayerId}, message:{message}, error:{Error}]");

    private string? ReadHeaderAndMessage(BEBinaryReader reader)
    {
        Error = (sbyte)reader.ReadByte();
        PlayerId = reader.ReadInt32();
        var text = BufferUtils.ReadStr(reader);
        if (reader.Remaining < sizeof(int))
            throw new InvalidDataException("The event's header is longer than its frame.");

        ByteArrayLength = reader.ReadInt32();
        if (ByteArrayLength < 0 || ByteArrayLength > reader.Remaining)
            throw new InvalidDataException("The event's body does not fit its frame.");
        return text;
    }
}
