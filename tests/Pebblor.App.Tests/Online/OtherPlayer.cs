using System.Net.Sockets;
using Pebblor.Foundation.Geometry;
using Pebblor.Protocol;
using Pebblor.Protocol.Replies;
using Pebblor.Protocol.Requests;

namespace Pebblor.App.Tests.Online;

/// <summary>A second player in a room, on a bare socket, since one process runs only one game.</summary>
internal sealed class OtherPlayer : IDisposable
{
    private readonly TcpClient _tcp;
    private readonly FrameBuffer _received = new();

    public OtherPlayer(OnlineRig rig, string name, string? password = null)
    {
        _tcp = new TcpClient("127.0.0.1", rig.Server.Port) { NoDelay = true, ReceiveTimeout = 30_000 };
        Send(EventFactory.Login(name, 513, "3.3.2", "other device", "", "", ""));
        Id = Await<LoginResponseEvent>().LoginId;
        Send(EventFactory.JoinRoom(Id, OnlineRig.RoomName, password));
        Assert.False(Await<JoinRoomResponseEvent>().HasError);
        Send(EventFactory.GraphicsInited(Id, Vector3.One, OnlineRig.Spawn, Vector3.UnitY));
        Await<PlayersInfoEvent>();
    }

    public int Id { get; }

    public void Send(params ReadOnlySpan<ClientGameEvent> requests) => _tcp.GetStream().Write(Frame.Encode(requests));

    /// <summary>Returns once the server has stored the block.</summary>
    public void Place(byte blockId, int y) => Do(EventFactory.BlockType(Id, 1, y, 2, 3, 4, blockId, 0, 0, 0));

    /// <summary>Reports a place, given as the feet in scene space, and a heading in degrees.</summary>
    public void MoveTo(Vector3 feet, float yaw = 0)
    {
        var eyePoint = new Vector3(0.5f - feet.X, feet.Y + 1.6f, feet.Z + 0.5f);
        Do(EventFactory.Move(Id, eyePoint, Angles.GetAt(yaw * MathF.PI / 180), Vector3.UnitY));
    }

    public void Say(string text) => Do(EventFactory.Chat(Id, text));

    public void Set(Vector3i cell, byte blockId) =>
        Do(EventFactory.BlockType(Id, cell.x & 15, cell.y, cell.z & 15, cell.x >> 4, cell.z >> 4, blockId, 0, 0, 0));

    /// <summary>Returns once the server has dealt with the request, passing over whatever it had sent before.</summary>
    public void Do(ClientGameEvent request)
    {
        Send(request, EventFactory.Ping(Id, isPlayerActive: true));
        Await<PingResponseEvent>();
    }

    /// <summary>Reads up to the next event of this kind.</summary>
    public T Await<T>()
        where T : ClientGameEvent
    {
        var bytes = new byte[4096];
        while (true)
        {
            while (_received.TryRead(out var next))
            {
                if (next is T wanted)
                    return wanted;
            }

            _received.Append(bytes.AsSpan(0, _tcp.GetStream().ReadAtLeast(bytes, 1)));
        }
    }

    public void Dispose() => _tcp.Dispose();
}
