using System.Net;
using System.Security.Cryptography;
using Pebblor.Protocol;
using Pebblor.Protocol.Records;
using Pebblor.Protocol.Replies;
using Pebblor.Protocol.Requests;
using Pebblor.Protocol.Streams;
using static Pebblor.Protocol.GameEvent;
using static Pebblor.Protocol.ObjectCodec;

namespace Pebblor.LocalServer.Rooms;

// The answers to requests. The sender is always the connection; ids in headers and bodies are never believed.
internal sealed partial class Lobby
{
    private const int MaxNameLength = 16;
    private const int TokenLength = 32;
    private const int MaxReportLength = 300;
    private const sbyte NoError = 0;

    /// <summary>
    /// The answer to a request with a value out of range, in the replies that have no code of their own for it; a client
    /// takes it as a failure whose cause it does not know.
    /// </summary>
    private const sbyte BadRequest = -1;

    private static sbyte CheckPlayerName(string name) => name switch
    {
        "" => ERROR_LOGIN_NULL_PLAYER_NAME,
        { Length: > MaxNameLength } => ERROR_LOGIN_TOO_LONG,
        _ when !name.All(char.IsAsciiLetterOrDigit) => ERROR_LOGIN_NAME_FORBIDDEN,
        _ => NoError,
    };

    /// <summary>
    /// A name that another connection shows is refused, so that nobody can speak or own a room as somebody else. Names are
    /// compared as players read them, whatever the letter case.
    /// </summary>
    private sbyte CheckNewName(Visitor sender, string name) => CheckPlayerName(name) switch
    {
        NoError when _visitors.Any(other => other != sender && other.Identity is not null
            && string.Equals(other.Player.Name, name, StringComparison.OrdinalIgnoreCase)) => ERROR_LOGIN_NAME_FORBIDDEN,
        var error => error,
    };

    private sbyte CheckProfile(Visitor sender, Login profile) =>
        PlayerValues.IsSkin(profile.skin) ? CheckNewName(sender, profile.playerName) : BadRequest;

    private void UpdateProfile(Visitor sender, Login profile)
    {
        var error = CheckProfile(sender, profile);
        sender.Send(Reply.Empty(S_UPDATE_PROFILE_RES, error));
        if (error != NoError)
            return;

        if (sender.Room is not { } room)
        {
            (sender.Player.Name, sender.Player.SkinId) = (profile.playerName, profile.skin);
            return;
        }

        lock (room.Gate)
        {
            (sender.Player.Name, sender.Player.SkinId) = (profile.playerName, profile.skin);
            if (sender.IsLive)
                room.TellOthers(sender, Reply.PlayerUpdated(sender.Player));
        }
    }

    private void Answer(Visitor sender, byte type, BEBinaryReader body)
    {
        var loggedIn = sender.Identity is not null;
        switch (type)
        {
            case C_CHECK_VERSION_REQ:
                if (VersionError != NoError && sender.Identity is null)
                    sender.OfferedUpdate();
                sender.Send(Reply.Empty(S_CHECK_VERSION_RESP, VersionError));
                break;
            case C_PING_REQ:
                sender.Send(Reply.Empty(S_PING_RESP));
                break;
            case C_LOGIN_REQ:
                LogIn(sender, DecodeLogin(body));
                break;
            case C_CREATE_ROOM_REQ:
                CreateRoom(sender, DecodeRoom(body));
                break;
            case C_JOIN_ROOM_REQ:
                JoinRoom(sender, DecodeRoom(body));
                break;
            case C_UPDATE_PROFILE_REQ when loggedIn:
                UpdateProfile(sender, DecodeLogin(body));
                break;
            case C_PLAYER_GRAPHICS_INITED_REQ when sender.Room is { } joined:
                // Unlike a move, this request has the position in eye.
                if (DecodeCameraAsSent(body) is var start && PlayerValues.IsInWorld(start.eye))
                {
                    lock (joined.Gate)
                        joined.GoLive(sender, start.eye);
                }
                else
                    sender.Send(Reply.Empty(S_PLAYER_GRAPHICS_INITED_RESP, BadRequest));
                break;
        }

        if (type == C_SET_BLOCK_TYPE_REQ && sender is { IsLive: true, Room: { } room })
        {
            // A change to a further cell takes space from the worlds, so it keeps the lobby's lock as well.
            lock (room.Gate)
            {
                if (body.Remaining < BlockInfo.SentSize || !room.TrySetBlock(sender, DecodeBlockInfo(body), MakeSpaceForACell))
                    sender.Send(Reply.Empty(S_SET_BLOCK_TYPE_RESP, ERROR_SET_BLOCK_TYPE_FAILED));
            }
        }
    }

    /// <summary>What a player does in a room, answered under that room's lock alone.</summary>
    private static bool IsRoomTraffic(byte type) => type is C_PLAYER_MOVE_REQ or C_PLAYER_ACTION_REQ or C_CHAT_MSG
        or C_REPORT_ABUSE_REQ or C_LIKE_WORLD_REQ or C_DISLIKE_WORLD_REQ;

    private static bool IsListing(byte type) => type is C_ROOM_LIST_REQ or C_ROOM_SEARCH_REQ;

    /// <summary>Puts a listing together from the rooms as they stood, without holding up the lobby.</summary>
    private static void ListRooms(Visitor sender, byte type, BEBinaryReader body, Room[] listed) =>
        sender.Send(Reply.RoomList(type == C_ROOM_LIST_REQ
            ? RoomDirectory.List(listed, DecodeRoomlistRequest(body))
            : RoomDirectory.Search(listed, DecodeRoomSearchRequest(body))));

    /// <param name="room">The sender's room when the request came in; it is answered only if the sender is still live there.</param>
    private void AnswerTraffic(Visitor sender, Room? room, byte type, BEBinaryReader body)
    {
        if (type == C_PLAYER_MOVE_REQ)
        {
            Move(sender, room, body.Remaining >= MultiplayerCamera.WireSize ? DecodeCameraAsSent(body) : null);
            return;
        }

        if (room is null)
            return;

        lock (room.Gate)
        {
            if (sender.IsLive && sender.Room == room)
                AnswerInRoom(sender, room, type, body);
        }
    }

    private void AnswerInRoom(Visitor sender, Room room, byte type, BEBinaryReader body)
    {
        switch (type)
        {
            case C_PLAYER_ACTION_REQ:
                if (DecodePlayerAction(body).action is var action && PlayerValues.IsAction(action))
                    room.TellOthers(sender, Reply.PlayerActed(sender.Player.Id, action));
                else
                    sender.Send(Reply.Empty(S_PLAYER_ACTION_RESP, BadRequest));
                break;
            case C_CHAT_MSG:
                room.Say(sender, OneLine.Of(IOUtils.getString(body, (int)body.Remaining)));
                break;
            case C_REPORT_ABUSE_REQ:
                Record(new AbuseReport(sender.Player.Id, body.ReadInt32(), ReportText(BufferUtils.ReadStr(body))), sender, room);
                break;
            case C_LIKE_WORLD_REQ:
                room.Vote(sender, Room.Like);
                break;
            case C_DISLIKE_WORLD_REQ:
                room.Vote(sender, Room.Dislike);
                break;
        }
    }

    /// <summary>The game sends no more than this; a longer text is cut as the game would cut it.</summary>
    private static string ReportText(string? text) =>
        text is { Length: > MaxReportLength } ? text[..MaxReportLength] : text ?? "";

    /// <summary>Others would put the figure outside the world, or turn it by an angle that is not a number.</summary>
    private static bool IsPlaced(MultiplayerCamera camera) =>
        PlayerValues.IsInWorld(camera.at) && PlayerValues.IsLookDirection(camera.eye);

    /// <summary>
    /// Answered also outside a room: a reconnecting client would otherwise hold its next move for five seconds.
    /// </summary>
    private static void Move(Visitor sender, Room? room, MultiplayerCamera? camera)
    {
        var isPlaced = camera is not null && IsPlaced(camera);
        sender.Send(Reply.Empty(S_PLAYER_MOVE_RESP, isPlaced ? NoError : BadRequest));
        if (!isPlaced || room is null)
            return;

        lock (room.Gate)
        {
            if (sender.IsLive && sender.Room == room)
                room.Move(sender, camera!);
        }
    }

    private void LogIn(Visitor sender, Login login)
    {
        var error = CheckProfile(sender, login);
        if (error == NoError && sender.Identity is null && PlayersOn(sender.Address) >= options.MaxConnectionsPerAddress)
        {
            options.Log($"Refusing a login from {sender.Address}, which has {options.MaxConnectionsPerAddress} players already.");
            error = BadRequest;
        }

        if (error != NoError)
        {
            sender.Send(Reply.LoginRefused(error));
            return;
        }

        LeaveRoom(sender);
        sender.LoggedIn(new Identity(login.deviceId, login.playerName));
        sender.Player = new PlayerInfo { Id = ++_lastPlayerId, Name = login.playerName, SkinId = login.skin };
        sender.Send(Reply.LoggedIn(sender.Player));
        options.Log($"{login.playerName} logged in as player {sender.Player.Id}.");
    }

    private int PlayersOn(IPAddress machine) =>
        _visitors.Count(visitor => visitor.Identity is not null && visitor.Address.Equals(machine));

    private void CreateRoom(Visitor sender, RoomPack wanted)
    {
        // First, so that a name is free again after a failed upload.
        LeaveRoom(sender);
        wanted.Name = OneLine.Of(wanted.Name);

        var error = wanted.Name switch
        {
            _ when sender.Identity is null => ERROR_CREATE_ROOM_NON_LOGGED_IN_USER,
            "" => ERROR_CREATE_ROOM_IS_NULL,
            { Length: > MaxNameLength } => ERROR_CREATE_ROOM_TOO_LONG,
            var name when _rooms.Find(other => other.Name == name) is not null => ERROR_CREATE_ROOM_NAME_EXISTS,
            _ => NoError,
        };
        if (error == NoError && !(CouldMakeSpace(ServerOptions.RoomBytes) && MakeWayForARoomOf(sender.Identity!)
            && MakeSpace(ServerOptions.RoomBytes, "to make space for another world")))
            error = ERROR_CREATE_ROOM_FAILED;
        if (error != NoError)
        {
            sender.Send(Reply.Empty(S_CREATE_ROOM_RESP, error));
            return;
        }

        _worldBytes += ServerOptions.RoomBytes;
        var room = _rooms.Add(wanted, sender.Identity);
        room.UploadToken = RandomNumberGenerator.GetHexString(TokenLength);
        lock (room.Gate)
            room.Add(sender);
        sender.Send(Reply.RoomCreated(room.UploadToken));
        options.Log($"{sender.Player.Name} created room {room.Id}.");
    }

    private void JoinRoom(Visitor sender, RoomPack wanted)
    {
        LeaveRoom(sender);
        var name = OneLine.Of(wanted.Name);
        if (sender.Identity is null)
            Refuse(ERROR_JOIN_ROOM_FAILED);
        else if (_rooms.Find(open => open.Package is not null && open.Name == name) is not { } room)
            Refuse(ERROR_JOIN_ROOM_DOESNT_EXIST);
        else if (room.HasPassword && _passwords.UntilNextTry(sender.PasswordTries, sender.Address, room.PasswordTries) is var wait
            && wait > TimeSpan.Zero)
            sender.Send(Reply.JoinRefused(ERROR_JOIN_ROOM_FAILED, $"Too many wrong passwords: try again in {Seconds(wait)} s."));
        else if (!room.Accepts(wanted.Password))
            RefuseWrongPassword(sender, room);
        else if (!TryEnter(sender, room))
            Refuse(ERROR_JOIN_ROOM_FAILED);

        void Refuse(sbyte error) => sender.Send(Reply.Empty(S_JOIN_ROOM_RESP, error));
    }

    private void RefuseWrongPassword(Visitor sender, Room room)
    {
        var wait = _passwords.CountWrong(sender.PasswordTries, sender.Address, room.PasswordTries);
        sender.Send(Reply.Empty(S_JOIN_ROOM_RESP, ERROR_JOIN_ROOM_WRONG_PASSWORD));
        options.Log($"{sender.Player.Name} gave a wrong password for room {room.Id} from {sender.Address}"
            + (wait > TimeSpan.Zero ? $"; passwords from there wait {Seconds(wait)} s." : "."));
    }

    private static int Seconds(TimeSpan wait) => (int)Math.Ceiling(wait.TotalSeconds);

    private bool TryEnter(Visitor sender, Room room)
    {
        if (room.IsFull)
            return false;

        lock (room.Gate)
            room.Add(sender);
        room.Entrances++;
        sender.Send(Reply.RoomJoined(new RoomResponse(room.IsOwnedBy(sender), room.IsReadOnly)));
        options.Log($"{sender.Player.Name} joined room {room.Id}.");
        return true;
    }

    /// <summary>A player with as many rooms as they may have loses the oldest that nobody is in.</summary>
    private bool MakeWayForARoomOf(Identity owner)
    {
        var owned = _rooms.All.Where(room => room.Owner == owner).ToList();
        if (owned.Count < options.MaxRoomsPerPlayer)
            return true;
        if (owned.Find(IsIdle) is not { } idle)
            return false;

        Drop(idle, $"as {owner.LoginName} opens another");
        return true;
    }

    private void Record(AbuseReport report, Visitor sender, Room room)
    {
        room.Keep(report);
        options.Log($"{sender.Player.Name} reported player {report.ReportedId}.");
        if (room.FindMember(member => member.Player.Id == report.ReportedId) is { } reported)
            sender.Send(Reply.Popup(PopupKind.AbuseReported, reported.Player.Name));
    }
}
