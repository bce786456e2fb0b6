using System.Buffers.Binary;
using System.Net.Sockets;
using static Pebblor.Protocol.Tests.Wire;

namespace Pebblor.Protocol.Tests.Server;

/// <summary>A client that speaks in literal bytes.</summary>
internal sealed class RawClient(int port) : IDisposable
{
    private readonly TcpClient _tcp = new("127.0.0.1", port) { NoDelay = true, ReceiveTimeout = 30_000 };

    /// <summary>A wire string of ASCII text.</summary>
    public static string Str(string text) => $" {text.Length:X4} '{text}' ";

    public RawClient Send(int type, string body = "") => Send(Framed(type, body));

    public RawClient Send(byte[] bytes)
    {
        _tcp.GetStream().Write(bytes);
        return this;
    }

    public RawClient Expect(int type, string body = "", int error = 0)
    {
        AssertSame(Framed(type, body, error), ReceiveFrame());
        return this;
    }

    public byte[] ReceiveBody(int type)
    {
        var frame = ReceiveFrame();
        Assert.Equal((type, 0), (frame[8], frame[9]));
        return frame[20..];
    }

    /// <summary>Replies keep their order, so the answer to a ping proves that nothing was sent before it.</summary>
    public RawClient ExpectNothing() => Send(47, "00").Expect(48);

    public void ExpectClosed() => Assert.ThrowsAny<IOException>(() => ExpectNothing());

    /// <summary>Waits for the server to close, without sending anything that it might still answer.</summary>
    public void ExpectClosedByServer()
    {
        try
        {
            Assert.Equal(0, _tcp.GetStream().Read(new byte[1]));
        }
        catch (IOException failure) when (failure.InnerException is SocketException { SocketErrorCode: not SocketError.TimedOut })
        {
            // A reset closes it too.
        }
    }

    /// <summary>Leaves as the game does, with a reset.</summary>
    public void Dispose() => _tcp.Client?.Close(timeout: 0);

    public byte[] ReceiveFrame()
    {
        var frame = new byte[8];
        _tcp.GetStream().ReadExactly(frame);
        Array.Resize(ref frame, 8 + BinaryPrimitives.ReadInt32BigEndian(frame.AsSpan(4)));
        _tcp.GetStream().ReadExactly(frame.AsSpan(8));
        return frame;
    }
}
