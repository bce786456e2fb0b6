using System.Net;
using Pebblor.LocalServer.Transport;
using Pebblor.Protocol;
using Pebblor.Protocol.Records;

namespace Pebblor.LocalServer.Rooms;

/// <summary>
/// The client behind one connection: new, then logged in, then a member of a room, and live once it has loaded the world.
/// </summary>
internal sealed class Visitor(Connection connection)
{
    private Room? _room;

    /// <summary>The machine that the connection comes from.</summary>
    public IPAddress Address => connection.RemoteAddress;

    /// <summary>Null until the login.</summary>
    public Identity? Identity { get; private set; }

    /// <summary>What the others are told. The camera stays in the protocol's coordinates.</summary>
    public PlayerInfo Player { get; set; } = new();

    /// <summary>Changed under the lobby's lock and the room's; read without a lock, it is checked again under the room's.</summary>
    public Room? Room
    {
        get => Volatile.Read(ref _room);
        set => Volatile.Write(ref _room, value);
    }

    /// <summary>The wrong room passwords that this connection may give, however often it logs in.</summary>
    public required Tries PasswordTries { get; init; }

    /// <summary>
    /// The identity under which this connection has voted in each room, by the room's id, for as long as it lasts. The id
    /// alone is kept, so that a room that has made way for others takes its world with it.
    /// </summary>
    public Dictionary<int, Identity> VotedAs { get; } = [];

    /// <summary>Only live members get room traffic: a client that is still loading would drop it.</summary>
    public bool IsLive { get; set; }

    public void Send(params ReadOnlySpan<ClientGameEvent> events) => Send(Frame.Encode(events));

    public void Send(byte[] frames) => connection.Send(frames);

    /// <summary>Queues frames of the room's traffic, which the room's next <see cref="Flush"/> writes.</summary>
    public void Enqueue(byte[] frames) => connection.Enqueue(frames);

    public void Flush() => connection.Flush();

    public void Close() => connection.Close();

    public void OfferedUpdate() => connection.OfferedUpdate();

    public void LoggedIn(Identity identity)
    {
        Identity = identity;
        connection.LoggedIn();
    }
}
