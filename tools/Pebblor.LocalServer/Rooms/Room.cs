using System.Diagnostics;
using System.Net;
using Pebblor.Protocol;
using Pebblor.Protocol.Records;
using Pebblor.Protocol.Replies;
using static Pebblor.Protocol.GameEvent;

namespace Pebblor.LocalServer.Rooms;

/// <summary>One shared world: its package, the changes made since, and the players in it. It outlives its members.</summary>
/// <remarks>
/// Its members, their liveness and its changed cells change under both the lobby's lock and <see cref="Gate"/>; everything
/// else that players do in it, under <see cref="Gate"/>. So either lock is enough to read who is in it.
/// </remarks>
internal sealed class Room(int id, RoomPack wanted, Identity? owner, ServerOptions options)
{
    public const int Like = 1;
    public const int Dislike = -1;

    private const int WorldHeight = 128;

    /// <summary>
    /// The least time between two writes of a room's traffic: a tenth of the time in which a game takes in what it has
    /// received, and a fifth of the time between two moves of a player at 20 frames a second.
    /// </summary>
    private static readonly TimeSpan WriteInterval = TimeSpan.FromMilliseconds(10);

    /// <summary>What the players whose change goes unshared are told, once in each stay.</summary>
    private const string NoMoreCells = "The server keeps no more changed blocks for this room: what you build now is not shared.";

    private readonly List<Visitor> _members = [];
    private readonly Dictionary<Identity, int> _votes = [];
    private readonly Dictionary<(short, short, short, short, short), (long Order, BlockInfo Block)> _lastChanges = [];
    private readonly Queue<AbuseReport> _reports = [];
    private readonly HashSet<Visitor> _toldOfNoMoreCells = [];

    /// <summary>
    /// The pages of the kept cells as a latecomer is sent them, made once for all who join until the next change, so that
    /// leaving and joining again does not make the server sort and write them anew each time; dropped while nobody is in.
    /// </summary>
    private byte[]? _pages;

    private long _changeCount;

    /// <summary>The members whose connections have room traffic queued, and those being written to.</summary>
    private HashSet<Visitor> _toWrite = [];
    private HashSet<Visitor> _writing = [];

    /// <summary>A write of the room's traffic is under way or waits for its time.</summary>
    private bool _isWriting;
    private long _lastWriteAt;
    private Timer? _writeTimer;

    /// <summary>The connection that has the owner's rights; none while the owner is away.</summary>
    private Visitor? _ownerConnection;

    public int Id => id;

    /// <summary>The room's own lock, taken after the lobby's where both are needed.</summary>
    public Lock Gate { get; } = new();

    /// <summary>Who created the room; nobody for a room that the server opened itself.</summary>
    public Identity? Owner => owner;

    public string Name => wanted.Name;

    public bool IsReadOnly => wanted.IsReadOnly;

    public int Entrances { get; set; }

    public int Rating { get; set; }

    /// <summary>The one-use key to the upload; null once the package has arrived.</summary>
    public string? UploadToken { get; set; }

    /// <summary>The world as uploaded. Until there is one the room is neither listed nor joinable.</summary>
    public WorldPackage? Package { get; set; }

    public bool IsFull => _members.Count >= options.PlayerLimit;

    public bool IsEmpty => _members.Count == 0;

    /// <summary>What the room holds in the space of the worlds: itself, its package and the cells it keeps for latecomers.</summary>
    public long HeldBytes =>
        ServerOptions.RoomBytes + (Package?.Length ?? 0) + ((long)_lastChanges.Count * ServerOptions.ChangedCellBytes);

    /// <summary>The latest reports made in the room, the oldest first.</summary>
    public IEnumerable<AbuseReport> Reports => _reports;

    public bool HasPassword => wanted.Password is not null;

    /// <summary>The wrong passwords that machines which got it wrong before may give the room.</summary>
    public Tries PasswordTries { get; } = new(options.PasswordTries.PerRoom, options.PasswordTries.Back);

    public bool Accepts(string? password) => wanted.Password is null || wanted.Password == password;

    /// <summary>The package of a room with a password goes only to a machine that has a player in the room.</summary>
    public bool MayDownload(IPAddress requester) =>
        wanted.Password is null || _members.Exists(member => member.Address.Equals(requester));

    public bool IsOwnedBy(Visitor visitor) => visitor == _ownerConnection;

    public Visitor? FindMember(Predicate<Visitor> match) => _members.Find(match);

    public RoomPack Describe() => new()
    {
        Id = id,
        Name = Name,
        HasPassword = HasPassword,
        UserCount = (short)_members.Count,
        MaxUserCount = options.PlayerLimit,
        EntrancesNumber = Entrances,
        Rating = Rating,
        IsReadOnly = IsReadOnly,
    };

    /// <summary>The owner, coming back after a loss, gets their rights back; nobody takes them while the owner is here.</summary>
    public void Add(Visitor visitor)
    {
        _members.Add(visitor);
        visitor.Room = this;
        if (_ownerConnection is null && owner is not null && visitor.Identity == owner)
            _ownerConnection = visitor;
    }

    public void Remove(Visitor member)
    {
        if (member.IsLive)
            TellOthers(member, Reply.PlayerLeft(member.Player.Id), Reply.Chat(ChatKind.PlayerLeft, member.Player.Name));
        _members.Remove(member);
        _toldOfNoMoreCells.Remove(member);
        if (IsEmpty)
            _pages = null;
        (member.Room, member.IsLive) = (null, false);
        if (member == _ownerConnection)
            _ownerConnection = null;
    }

    /// <summary>
    /// Each player's last opinion counts once, however often they leave the room. A connection keeps the identity it first
    /// voted under, so that logging in anew under another device or name changes its vote rather than adding one.
    /// </summary>
    public void Vote(Visitor voter, int opinion)
    {
        if (!voter.VotedAs.TryGetValue(Id, out var identity))
            voter.VotedAs[Id] = identity = voter.Identity!;
        Rating += opinion - _votes.GetValueOrDefault(identity);
        _votes[identity] = opinion;
    }

    /// <summary>
    /// Brings a member who has loaded the package up to date, and announces them, once in each stay: a repeat is only
    /// answered, as it would otherwise cost the server all of the room's changes each time.
    /// </summary>
    public void GoLive(Visitor member, Vector3 position)
    {
        if (member.IsLive)
        {
            member.Send(Reply.Empty(S_PLAYER_GRAPHICS_INITED_RESP));
            return;
        }

        var player = member.Player;
        player.Camera = new MultiplayerCamera { playerId = player.Id, at = position, eye = Vector3.UnitZ };

        // Replayed in the order made, so that a torch comes after the wall that holds it.
        _pages ??= Frame.Encode(
            [.. Reply.BlockPages(_lastChanges.Values.OrderBy(change => change.Order).Select(change => change.Block))]);
        member.Send(
            Reply.Empty(S_PLAYER_GRAPHICS_INITED_RESP), Reply.Players(LiveMembersBut(member).Select(other => other.Player)));
        if (_pages.Length > 0)
            member.Send(_pages);

        TellOthers(member, Reply.PlayerJoined(player), Reply.Chat(ChatKind.PlayerJoined, player.Name));
        member.IsLive = true;
    }

    public void Move(Visitor member, MultiplayerCamera camera)
    {
        camera.playerId = member.Player.Id;
        member.Player.Camera = camera;
        TellOthers(member, Reply.PlayerMoved(camera));
    }

    /// <param name="makeSpaceForACell">Holds the space of a cell that the room has not kept before; false when none is left.</param>
    public bool TrySetBlock(Visitor member, BlockInfo block, Func<bool> makeSpaceForACell)
    {
        if ((IsReadOnly && !IsOwnedBy(member)) || !IsInsideWorld(block) || !GameBlocks.Exists(block.blockType)
            || !PlayerValues.IsBlockData(block.BlockData))
            return false;

        // A latecomer gets every cell that has changed, so their number is what bounds the room. A builder whose change
        // cannot be kept hears why, as the game would otherwise show nothing while the others miss what they build.
        var cell = (block.x, block.y, block.z, block.chunkX, block.chunkZ);
        if (!_lastChanges.ContainsKey(cell) && (_lastChanges.Count >= options.MaxChangedCellsPerRoom || !makeSpaceForACell()))
        {
            if (_toldOfNoMoreCells.Add(member))
                member.Send(Reply.Popup(PopupKind.Text, "", NoMoreCells));
            return false;
        }

        _lastChanges[cell] = (_changeCount++, block);
        _pages = null;
        TellOthers(member, Reply.BlockChanged(block));
        return true;
    }

    /// <summary>The speaker gets the line too: that echo is the only way they see it.</summary>
    public void Say(Visitor member, string text)
    {
        var line = Reply.Chat(ChatKind.PlayerLine, text: $"{member.Player.Name}> {text}");
        member.Send(line);
        TellOthers(member, line);
    }

    public void Keep(AbuseReport report)
    {
        if (_reports.Count >= options.MaxReportsPerRoom)
            _reports.Dequeue();
        _reports.Enqueue(report);
    }

    /// <summary>
    /// The frames are queued for each of the others, and one pool thread writes for all of them, at most once every
    /// <see cref="WriteInterval"/>: what the room says meanwhile goes out in the same write, so that a busy room takes fewer
    /// writes rather than more threads.
    /// </summary>
    public void TellOthers(Visitor sender, params ReadOnlySpan<ClientGameEvent> events)
    {
        var frames = Frame.Encode(events);
        foreach (var other in _members)
        {
            if (other.IsLive && other != sender)
            {
                other.Enqueue(frames);
                _toWrite.Add(other);
            }
        }

        if (!_isWriting)
        {
            _isWriting = true;
            ScheduleWrite();
        }
    }

    /// <summary>Under <see cref="Gate"/>, while <see cref="_isWriting"/> is set.</summary>
    private void ScheduleWrite()
    {
        var wait = WriteInterval - Stopwatch.GetElapsedTime(_lastWriteAt);
        if (wait <= TimeSpan.Zero)
            ThreadPool.UnsafeQueueUserWorkItem(static room => room.Write(), this, preferLocal: false);
        else
            (_writeTimer ??= new Timer(static room => ((Room)room!).Write(), this, Timeout.Infinite, Timeout.Infinite)).Change(wait, Timeout.InfiniteTimeSpan);
    }

    private void Write()
    {
        lock (Gate)
        {
            (_writing, _toWrite) = (_toWrite, _writing);
            _lastWriteAt = Stopwatch.GetTimestamp();
        }

        foreach (var member in _writing)
            member.Flush();
        _writing.Clear();

        lock (Gate)
        {
            if (_toWrite.Count > 0)
                ScheduleWrite();
            else
                _isWriting = false;
        }
    }

    private static bool IsInsideWorld(BlockInfo block) => block is
    {
        x: >= 0 and < BlockInfo.BLOCKS_PER_CHUNK,
        y: >= 0 and < WorldHeight,
        z: >= 0 and < BlockInfo.BLOCKS_PER_CHUNK,
        chunkX: >= BlockInfo.MIN_CHUNK_X_POS and <= BlockInfo.MAX_CHUNK_X_POS,
        chunkZ: >= BlockInfo.MIN_CHUNK_Z_POS and <= BlockInfo.MAX_CHUNK_Z_POS,
    };

    private IEnumerable<Visitor> LiveMembersBut(Visitor excluded) =>
        _members.Where(member => member.IsLive && member != excluded);
}
