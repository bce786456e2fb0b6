using Pebblor.Protocol.Records;
using Pebblor.Protocol.Streams;
using static Pebblor.Protocol.Streams.BufferUtils;

namespace Pebblor.Protocol;

/// <summary>The layouts of event bodies. This file has the requests as a client encodes them.</summary>
public static partial class ObjectCodec
{
    /// <summary>In characters, not bytes.</summary>
    public const int MaxAbuseTextLength = 300;

    /// <summary>Enough for most bodies, which are a few dozen bytes; a longer one grows the buffer as it is written.</summary>
    private const int PackBufferCapacity = 256;

    public static BEBinaryWriter PreparePackBuffer() => new(new MemoryStream(PackBufferCapacity));

    public static BEBinaryReader PrepareUnpackBuffer(byte[] bytes) => new(new MemoryStream(bytes, writable: false));

    /// <summary>The bytes of an in-memory writer up to its position.</summary>
    public static byte[] byteBufferToArray(BEBinaryWriter writer)
    {
        var buffer = (MemoryStream)writer.BaseStream;
        buffer.SetLength(buffer.Position);
        return buffer.ToArray();
    }

    /// <summary>The body that <paramref name="write"/> writes.</summary>
    public static byte[] Pack(Action<BEBinaryWriter> write)
    {
        using var writer = PreparePackBuffer();
        write(writer);
        return byteBufferToArray(writer);
    }

    public static byte[] encodeCheckVersion(string? marketName, int buildNumber) => Pack(writer =>
    {
        writeStr(writer, marketName);
        writer.Write(buildNumber);
    });

    public static byte[]? encodeLoginRequest(
        string? playerName, short skinType, string? clientVersion, string? deviceId, string? deviceName, string? osVersion,
        string? marketName)
    {
        const string androidApiLevel = "";
        return encodeLoginRequest(playerName, skinType) is { } profile
            ? [.. profile, .. EncodeString([clientVersion, deviceId, deviceName, osVersion, androidApiLevel, marketName])]
            : null;
    }

    /// <summary>The body of a profile change, with which a login also begins.</summary>
    public static byte[]? encodeLoginRequest(string? playerName, short skinType) => playerName is null ? null : Pack(writer =>
    {
        writeStr(writer, playerName);
        writer.Write(skinType);
    });

    public static byte[] encodeRoom(string? roomName, string? password, bool isReadOnly) => Pack(writer =>
    {
        writeStr(writer, roomName);
        writeStr(writer, password);
        writer.Write(isReadOnly);
    });

    public static byte[] encodeRoomlistRequest(byte roomlistType, int fromIndex) => Pack(writer =>
    {
        writer.Write(roomlistType);
        writer.Write(fromIndex);
    });

    public static byte[] EncodeRoomSearchRequest(string? searchString, int fromIndex) => Pack(writer =>
    {
        writeStr(writer, searchString);
        writer.Write(fromIndex);
    });

    /// <summary>The wire has the new block's id and data first, unlike the order of the arguments.</summary>
    public static byte[] EncodeBlockInfo(
        int x, int y, int z, int chunkX, int chunkZ, byte blockType, byte prevBlockType, byte blockData, byte prevBlockData) =>
        Pack(writer =>
        {
            foreach (var coordinate in (ReadOnlySpan<int>)[x, y, z, chunkX, chunkZ])
                writer.Write((short)coordinate);
            writer.Write((ReadOnlySpan<byte>)[blockType, blockData, prevBlockType, prevBlockData]);
        });

    public static byte[] EncodePlayerAction(int playerId, byte action) => encodeMove(playerId, [action]);

    public static byte[] encodeReportAbuse(int enemyId, string? abuseText) => Pack(writer =>
    {
        writer.Write(enemyId);
        writeStr(writer, abuseText is { Length: > MaxAbuseTextLength } ? abuseText[..MaxAbuseTextLength] : abuseText);
    });

    public static byte[] EncodeBool(bool flag) => [flag ? (byte)1 : (byte)0];

    public static byte[] EncodeString(string?[] strings) => Pack(writer =>
    {
        foreach (var text in strings)
            writeStr(writer, text);
    });

    public static byte[] encode(int id) => Pack(writer => writer.Write(id));

    public static byte[] encodeMove(int playerId, byte[] bytes) => [.. encode(playerId), .. bytes];

    public static byte[] encode(MultiplayerCamera camera) => Pack(writer => encode(writer, camera));

    public static void encode(BEBinaryWriter writer, MultiplayerCamera camera)
    {
        writer.Write(camera.playerId);
        writer.Write(camera.at);
        writer.Write(camera.eye);
        writer.Write(Vector3.Zero);
    }
}
