using System.Net;
using Pebblor.LocalServer.Transport;
using Pebblor.Protocol;
using Pebblor.Protocol.Records;

namespace Pebblor.LocalServer.Rooms;

/// <summary>
/// All of the server's state. Any thread may call it. The lobby's lock orders logins, rooms, memberships and the space of the
/// worlds; what players do in a room (moves, actions, chat, votes, reports) takes only that room's lock, so that rooms do not
/// wait for each other. The lobby's lock is taken before a room's, never after.
/// </summary>
internal sealed partial class Lobby(ServerOptions options)
{
    private readonly Lock _gate = new();
    private readonly HashSet<Visitor> _visitors = [];
    private readonly HashSet<string> _uploading = [];
    private readonly RoomDirectory _rooms = new(options);
    private readonly PasswordGuard _passwords = new(options.PasswordTries, options.Time);
    private int _lastPlayerId;

    /// <summary>What the rooms hold (<see cref="Room.HeldBytes"/>), and the space held for packages on their way in.</summary>
    private long _worldBytes;

    /// <summary>What the rooms dropped since the collector last took their memory back held.</summary>
    private long _droppedBytes;

    /// <summary>Raised under the lobby's lock, on a pool thread, before the request is handled.</summary>
    public event Action<ClientGameEvent>? RequestReceived;

    /// <summary>The answer to version checks, for trying out the update dialogs.</summary>
    public sbyte VersionError { get; set; }

    /// <summary>Picks requests to leave unanswered, for trying out a client's time-outs.</summary>
    public Predicate<ClientGameEvent>? Ignore { get; set; }

    /// <summary>The reports that the rooms keep, room by room.</summary>
    public IReadOnlyList<AbuseReport> Reports => Locked(() => _rooms.All.SelectMany(room =>
    {
        lock (room.Gate)
            return room.Reports.ToArray();
    }).ToArray());

    public int ConnectionCount => Locked(() => _visitors.Count);

    public Visitor Admit(Connection connection)
    {
        var visitor = new Visitor(connection)
        {
            PasswordTries = new(options.PasswordTries.PerConnection, options.PasswordTries.Back),
        };
        lock (_gate)
            _visitors.Add(visitor);
        return visitor;
    }

    public void Handle(Visitor sender, ClientGameEvent request)
    {
        var (type, body) = (request.EventType, ObjectCodec.PrepareUnpackBuffer(request.Data ?? []));

        // A room's traffic needs nothing of the lobby: the room's lock decides whether the sender is still live in it.
        if (IsRoomTraffic(type) && RequestReceived is null && Ignore is null)
        {
            AnswerTraffic(sender, sender.Room, type, body);
            return;
        }

        Room? room;
        Room[]? listed = null;
        lock (_gate)
        {
            if (!_visitors.Contains(sender))
                return;

            RequestReceived?.Invoke(request);
            if (Ignore?.Invoke(request) == true)
                return;

            if (IsListing(type))
            {
                if (sender.Identity is not null)
                    listed = _rooms.Listed();
            }
            else if (!IsRoomTraffic(type))
            {
                Answer(sender, type, body);
                return;
            }

            room = sender.Room;
        }

        if (listed is not null)
            ListRooms(sender, type, body, listed);
        else if (IsRoomTraffic(type))
            AnswerTraffic(sender, room, type, body);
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

    /// <summary>Starts an upload for a room that waits for this token, unless another upload for it runs.</summary>
    public bool TryBeginUpload(string token)
    {
        lock (_gate)
            return _rooms.Find(room => room.UploadToken == token) is not null && _uploading.Add(token);
    }

    /// <summary>Ends an upload, however it went: the room, if it still waits, may take another.</summary>
    public void EndUpload(string token)
    {
        lock (_gate)
            _uploading.Remove(token);
    }

    /// <summary>
    /// Holds space for part of a package on its way in, dropping the oldest rooms that nobody is in when the space is
    /// taken. What <see cref="TryUpload"/> does not pass on to a room goes back with <see cref="ReleaseSpace"/>.
    /// </summary>
    /// <returns>False, holding nothing, when no room can make way.</returns>
    public bool TryReserveSpace(long bytes)
    {
        lock (_gate)
        {
            if (!MakeSpace(bytes, "to make space for another world"))
                return false;

            _worldBytes += bytes;
            return true;
        }
    }

    /// <summary>True when a package of this many bytes could be kept, if need be in place of rooms that nobody is in.</summary>
    public bool CouldKeep(long bytes) => Locked(() => CouldMakeSpace(bytes));

    public void ReleaseSpace(long bytes)
    {
        lock (_gate)
            _worldBytes -= bytes;
    }

    /// <summary>
    /// Stores the package of the room that waits for this token, and so opens the room. The package's bytes must have
    /// been reserved with <see cref="TryReserveSpace"/>: the room takes them over, unless the token is unknown.
    /// </summary>
    public bool TryUpload(string token, byte[] package) => TryUpload(token, WorldPackage.Of(package));

    /// <inheritdoc cref="TryUpload(string, byte[])"/>
    public bool TryUpload(string token, WorldPackage package)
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
    /// <exception cref="InvalidOperationException">No room can make way for the package.</exception>
    public int AddRoom(RoomPack wanted, byte[] package)
    {
        lock (_gate)
        {
            var bytes = ServerOptions.RoomBytes + package.Length;
            if (!MakeSpace(bytes, "to make space for another world"))
                throw new InvalidOperationException($"There is no space for a package of {package.Length} bytes.");

            _worldBytes += bytes;
            var room = _rooms.Add(wanted, owner: null);
            (room.Package, room.Rating, room.Entrances) = (WorldPackage.Of(package), wanted.Rating, wanted.EntrancesNumber);
            return room.Id;
        }
    }

    public WorldPackage? FindPackage(int roomId) => Locked(() => _rooms.Find(room => room.Id == roomId)?.Package);

    /// <summary>False for a room that a machine may not have: one with a password in which it has no player.</summary>
    public bool MayDownload(int roomId, IPAddress requester) =>
        Locked(() => _rooms.Find(room => room.Id == roomId)?.MayDownload(PeerAddress.Of(requester)) != false);

    public RoomPack? FindRoom(string name) => Locked(() => _rooms.Find(room => room.Name == name)?.Describe());

    private void LeaveRoom(Visitor visitor)
    {
        if (visitor.Room is not { } room)
            return;

        options.Log($"{visitor.Player.Name} left room {room.Id}.");
        lock (room.Gate)
            room.Remove(visitor);
        if (room.Package is null)
        {
            _rooms.Remove(room);
            _worldBytes -= room.HeldBytes;
        }
    }

    /// <summary>Drops the oldest rooms that nobody is in until the worlds leave space for this many bytes.</summary>
    /// <returns>False, having dropped none, when dropping them all would not be enough.</returns>
    private bool MakeSpace(long bytes, string why)
    {
        if (!CouldMakeSpace(bytes))
            return false;

        while (_worldBytes + bytes > options.MaxPackageBytes)
            Drop(_rooms.Find(IsIdle)!, why);
        return true;
    }

    /// <summary>Holds the space of one more changed cell, in the room of the player who made the change.</summary>
    private bool MakeSpaceForACell()
    {
        if (!MakeSpace(ServerOptions.ChangedCellBytes, "to make space for changed blocks"))
            return false;

        _worldBytes += ServerOptions.ChangedCellBytes;
        return true;
    }

    private bool CouldMakeSpace(long bytes) => _worldBytes + bytes <= options.MaxPackageBytes
        || _worldBytes + bytes - _rooms.All.Where(IsIdle).Sum(room => room.HeldBytes) <= options.MaxPackageBytes;

    private static bool IsIdle(Room room) => room is { Package: not null, IsEmpty: true };

    private void Drop(Room room, string why)
    {
        _rooms.Remove(room);
        _worldBytes -= room.HeldBytes;
        options.Log($"Dropped room {room.Id}, which nobody was in, {why}.");
        ReturnMemoryOf(room.HeldBytes);
    }

    /// <summary>
    /// Once the dropped worlds add up to a quarter of their space, the collector is asked to take them back: left to itself, it
    /// lets the old worlds of its oldest generation lie beside the new ones for a few more, and the process would hold several
    /// times the space of the worlds.
    /// </summary>
    private void ReturnMemoryOf(long bytes)
    {
        _droppedBytes += bytes;
        if (_droppedBytes < options.MaxPackageBytes / 4)
            return;

        _droppedBytes = 0;
        ThreadPool.QueueUserWorkItem(_ => GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false));
    }

    private T Locked<T>(Func<T> read)
    {
        lock (_gate)
            return read();
    }
}
