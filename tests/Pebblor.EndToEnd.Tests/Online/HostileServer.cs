/*
 * Plays the part of a game server on a loopback port, so that a test decides what the lobby is
 * told. The constructor starts an accept loop, which hands each client to a loop of its own; that
 * loop reads a framed request, gets the reply from Answer and writes it back in a frame. For a
 * room list the reply holds whatever the test's function returns for the kind asked for. The
 * connections share the count of lists asked for and the token that Dispose cancels.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using Pebblor.Protocol;
using Pebblor.Protocol.Records;
using Pebblor.Protocol.Streams;
using static Pebblor.Protocol.GameEvent;

namespace Pebblor.EndToEnd.Tests.Online;

/// <summary>
/// A game server that lets anyone in and answers every room list with the page that a test gives it, whatever that holds.
/// </summary>
internal sealed class HostileServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stopped = new();
    private readonly Func<byte, RoomsPacket> _page;
    private int _listsAsked;

    public HostileServer(Func<byte, RoomsPacket> page)
    {
        _page = page;
        _listener.Start();
        // Port 0 lets the system choose a free port, which is known only once the listener has
        // started.
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptAsync);
    }

    public int Port { get; }

    /// <summary>The room lists asked for so far.</summary>
    public int ListsAsked => Volatile.Read(ref _listsAsked);

    public void Dispose()
    {
        // Cancelling comes first, so that a pending accept or read is told to stop before the
        // listener closes.
        _stopped.Cancel();
        _listener.Dispose();
        _stopped.Dispose();
    }

    private async Task AcceptAsync()
    {
        while (!_stopped.IsCancellationRequested)
            _ = ServeAsync(await _listener.AcceptTcpClientAsync(_stopped.Token));
    }

    private async Task ServeAsync(TcpClient accepted)
    {
        using var client = accepted;
        var stream = client.GetStream();
        byte[] prefix = new byte[Frame.PrefixLength];
        try
        {
            while (true)
            {
                await stream.ReadExactlyAsync(prefix, _stopped.Token);
                // The body's length is the big-endian integer that starts at byte 4 of the prefix.
                byte[] request = new byte[BinaryPrimitives.ReadInt32BigEndian(prefix.AsSpan(sizeof(int)))];
                await stream.ReadExactlyAsync(request, _stopped.Token);
                // An event that Answer has no case for gives null: nothing is sent, and the loop
                // waits for the next request.
                if (Answer(request) is { } reply)
                    await stream.WriteAsync(Frame.Encode(reply), _stopped.Token);
            }
        }
        catch (Exception failure) when (failure is IOException or OperationCanceledException or EndOfStreamException)
        {
            // The client has gone, or the test is over.
        }
    }

    private ClientGameEvent? Answer(byte[] request)
    {
        switch (request[0])
        {
            case C_CHECK_VERSION_REQ:
                return new ClientGameEvent(S_CHECK_VERSION_RESP);
            case C_PING_REQ:
                return new ClientGameEvent(S_PING_RESP);
            case C_LOGIN_REQ:
                return new ClientGameEvent(S_LOGIN_RESP)
                {
                    Data = ObjectCodec.Pack(writer =>
                    {
                        writer.Write(1);
                        BufferUtils.writeStr(writer, "Al");
                        writer.Write((byte)0);
                    }),
                };
            case C_ROOM_LIST_REQ:
                // Connections are served at the same time, so the count is raised atomically.
                Interlocked.Increment(ref _listsAsked);
                var reader = ObjectCodec.PrepareUnpackBuffer(request);
                // The event code, which the switch has already looked at, is stepped over to reach
                // the header.
                _ = reader.ReadByte();
                var header = new ClientGameEvent();
                header.read(reader);
                byte kind = header.Data![0];
                return new ClientGameEvent(S_ROOM_LIST_RESP) { Data = ObjectCodec.EncodeRoomsPacket(_page(kind)) };
            default:
                return null;
        }
    }
}
