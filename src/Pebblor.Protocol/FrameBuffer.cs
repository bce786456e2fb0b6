using System.Diagnostics.CodeAnalysis;
using Pebblor.Protocol.Replies;
using Pebblor.Protocol.Streams;

namespace Pebblor.Protocol;

/// <summary>Gathers received bytes, however the network has cut them, and parses the complete frames in place.</summary>
public sealed class FrameBuffer
{
    /// <summary>No real event comes near this; a longer one is a false count that would be waited for without end.</summary>
    public const int MaxEventLength = 16 << 20;

    /// <summary>A buffer that one long frame has grown beyond this is given back once it is parsed.</summary>
    private const int KeptCapacity = 64 << 10;

    private byte[] _readBuffer = [];
    private int _position;

    /// <summary>The number of bytes held. It returns to 0 whenever all of them have been parsed.</summary>
    public int BufferEnd { get; private set; }

    /// <summary>The length of the event whose prefix has been read; 0 between frames.</summary>
    public int PendingLength { get; private set; }

    public int Unread => BufferEnd - _position;

    /// <summary>The bytes set aside for frames, parsed or not.</summary>
    internal int Capacity => _readBuffer.Length;

    public void Append(ReadOnlySpan<byte> bytes)
    {
        if (BufferEnd + bytes.Length > _readBuffer.Length)
            Array.Resize(ref _readBuffer, Math.Max(BufferEnd + bytes.Length, 2 * _readBuffer.Length));
        bytes.CopyTo(_readBuffer.AsSpan(BufferEnd));
        BufferEnd += bytes.Length;
    }

    /// <summary>
    /// Parses the next event if all its bytes have arrived. After an exception the buffer is of no further use.
    /// </summary>
    public bool TryRead([NotNullWhen(true)] out ClientGameEvent? gameEvent)
    {
        while (PendingLength == 0 && Unread >= Frame.PrefixLength)
            ReadPrefix();

        gameEvent = null;
        if (PendingLength > 0 && Unread >= PendingLength)
        {
            using var eventBytes = new MemoryStream(_readBuffer, _position, PendingLength, writable: false);
            gameEvent = EventParser.Parse(new BEBinaryReader(eventBytes));
            _position += PendingLength;
            PendingLength = 0;
        }

        if (Unread == 0)
        {
            _position = BufferEnd = 0;
            if (_readBuffer.Length > KeptCapacity)
                _readBuffer = [];
        }

        return gameEvent is not null;
    }

    private void ReadPrefix()
    {
        var length = Frame.ReadEventLength(_readBuffer.AsSpan(_position));
        _position += Frame.PrefixLength;
        PendingLength = Math.Max(length, 0);
        if (length > MaxEventLength)
            throw new InvalidDataException("The frame is longer than any event.");

        if (length <= 0)
        {
            ProtocolLog.Write(
                ProtocolLogKind.Warning,
                $"Zero size event! readBuffer pos {_position}, read buffer length {_readBuffer.Length}, buf length {BufferEnd}");
        }
    }
}
