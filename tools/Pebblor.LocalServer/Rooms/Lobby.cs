using System.Net;
using Pebblor.LocalServer.Transport;
using Pebblor.Protocol;
using Pebblor.Protocol.Records;

namespace Pebblor.LocalServer.Rooms;

/// <summary>All of the server's state. Any thread may call it; one lock makes everything happen one thing at a time.</summary>
internal sealed partial class Lobby(ServerOptions options)
{
    private readonly Lock _gate = new();
    private readonly HashSet<Visitor> _visitors = [];
    private readonly RoomDirectory _rooms = new(options.PlayerLimit);
    private readonly List<AbuseReport> _reports = [];
    private int _lastPlayerId;

    /// <summary>Raised under the lock, on a pool thread, before the request is handled.</summary>
    public event Action<ClientGameEvent>? RequestReceived;

    /// <summary>The answer to version checks, for trying out the update dialogs.</summary>
    public sbyte VersionError { get; set; }

    /// <summary>Picks requests to leave unanswered, for trying out a client's time-outs.</summary>
    public Predicate<ClientGameEvent>? Ignore { get; set; }

    public IReadOnlyList<AbuseReport> Reports => Locked(_reports.ToArray);

    public int ConnectionCount => Locked(() => _visitors.Count);

    public Visitor Admit(Connection connection)
    {
        var visitor = new Visitor(connection);
        lock (_gate)
            _visitors.Add(visitor);
        return visitor;
    }

    public void Handle(Visitor sender, ClientGameEvent request)
    {
        lock (_gate)
        {
            if (!_visitors.Contains(sender))
                return;

            RequestReceived?.Invoke(request);
            if (Ignore?.Invoke(request) != true)
                Answer(sender, request.EventType, ObjectCodec.PrepareUnpackBuffer(request.Data ?? []));
        }
    }

    /// <summary>Takes the visitor out of their room and closes their connection.</summary>
    public void Dismiss(Visitor visitor)
    {
        lock (_gate)
        {
            LeaveRoom(visitor);
            _visitors.Remove(visitor);
            visitor.Close();
        }
    }

    /// <summary>Cuts every connection, as a network failure would. The rooms stay.</summary>
    public void DismissAll()
    {
        lock (_gate)
        {
            foreach (var visitor in _visitors.ToArray())
                Dismiss(visitor);
        }
    }

    /// <summary>Stores the package of the room that waits for this token, and so opens the room.</summary>
    public bool TryUpload(string token, byte[] package)
    {
        lock (_gate)
        {
            if (_rooms.Find(room => room.UploadToken == token) is not { } waiting)
                return false;

            (waiting.UploadToken, waiting.Package) = (null, package);
            options.Log($"Room {waiting.Id} is open ({package.Length} bytes).");
            return true;
        }
    }

    /// <summary>Opens a room that nobody owns, and returns its id.</summary>
    public int AddRoom(RoomPack wanted, byte[] package)
    {
        lock (_gate)
        {
            var room = _rooms.Add(wanted, owner: null);
            (room.Package, room.Rating, room.Entrances) = (package, wanted.Rating, wanted.EntrancesNumber);
            return room.Id;
        }
    }

    public byte[]? FindPackage(int roomId) => Locked(() => _rooms.Find(room => room.Id == roomId)?.Package);

    /// <summary>False for a room that a machine may not have: one with a password in which it has no player.</summary>
    public bool MayDownload(int roomId, IPAddress requester) =>
        Locked(() => _rooms.Find(room => room.Id == roomId)?.MayDownload(PeerAddress.Of(requester)) != false);

    public RoomPack? FindRoom(string name) => Locked(() => _rooms.Find(room => room.Name == name)?.Describe());

    private void LeaveRoom(Visitor visitor)
    {
        if (visitor.Room is not { } room)
            return;

        options.Log($"{visitor.Player.Name} left room {room.Id}.");
        room.Remove(visitor);
        if (room.Package is null)
            _rooms.Remove(room);
    }

    private T Locked<T>(Func<T> read)
    {
        lock (_gate)
            return read();
    }
}
