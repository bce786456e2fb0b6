/*
 * Turns what the server sends into session state and events. OnReceived hands a reply to the base
 * class and then to two switches, one for the lobby and one for the room; neither has a default
 * case, so a reply that matches no case is passed over. Where a reply changes state such as
 * PlayerId, Enemies or the room's flags, the change is made before the event is raised, so
 * listeners already see it. Room lists and modified blocks are gathered over several replies in
 * _roomLists and _blocks, and Connect resets both so that nothing carries over from an earlier
 * connection.
 */
using Pebblor.Foundation.Logging;
using Pebblor.Foundation.Settings;
using Pebblor.Protocol;
using Pebblor.Protocol.Records;
using Pebblor.Protocol.Replies;
using static Pebblor.Foundation.Logging.SLogger;

namespace Pebblor.App.Online;

// What the server says. Lists of rooms and of blocks are emptied as soon as their listeners return: copy what you keep.
internal sealed partial class Multiplayer
{
    private readonly RoomListGatherer _roomLists = new();
    private readonly List<BlockInfo> _blocks = [];
    /// <summary>
    /// Pages counted into the current set of blocks. It means something only together with _blocks,
    /// so the two are reset together.
    /// </summary>
    private int _getBlockPacketCount;

    public event Action? CheckVersionOk;

    /// <summary>The error code and a text for the player, which may be empty.</summary>
    public event Action<sbyte, string?>? CheckVersionFail;

    /// <summary>The new player id.</summary>
    public event Action<int>? LoginOk;

    /// <inheritdoc cref="CheckVersionFail"/>
    public event Action<sbyte, string?>? LoginFail;

    /// <summary>A sorted part of a lobby list; never an empty one.</summary>
    public event Action<RoomType, List<RoomPack>>? RoomListed;

    /// <summary>Raised first whenever any listing is complete, with the search results gathered, if any.</summary>
    public event Action<List<RoomPack>>? SearchRoomListed;

    /// <summary>The token under which the room's world is to be uploaded.</summary>
    public event Action<string>? CreateRoomOk;

    public event Action<sbyte>? CreateRoomFailed;

    public event Action? RoomJoined;

    /// <inheritdoc cref="CheckVersionFail"/>
    public event Action<sbyte, string?>? RoomJoinFailed;

    public event Action? GraphicsInitializedResponse;

    public event Action<List<PlayerInfo>>? PlayersListReceived;

    public event Action<PlayerInfo>? PlayerJoinedRoom;

    public event Action<int>? PlayerLeftRoom;

    public event Action<PlayerInfo>? PlayerInfoUpdated;

    public event Action? PlayerMovedResponse;

    public event Action<MultiplayerCamera>? EnemyMoved;

    public event Action<PlayerAction>? EnemyActioned;

    public event Action<BlockInfo>? ModifiedBlock;

    public event Action<List<BlockInfo>>? ModifiedBlocks;

    /// <summary>
    /// The line, and whether it is the server's own. Notices of an unknown kind have no text and are not passed on.
    /// </summary>
    public event Action<string, bool>? ChatMsgReceived;

    /// <summary>Pop-ups of an unknown kind have no text and are not passed on.</summary>
    public event Action<string>? PopupMessage;

    /// <summary>
    /// A null event matches no case in either switch, so past the base call it has no effect here.
    /// </summary>
    public override void OnReceived(ClientGameEvent? @event)
    {
        base.OnReceived(@event);
        DispatchLobbyReply(@event);
        DispatchRoomReply(@event);
    }

    private void DispatchLobbyReply(ClientGameEvent? reply)
    {
        // A refusal is matched first by HasError, so the plain case of the same type below it is
        // reached only by a success.
        switch (reply)
        {
            case CheckVersionResponseEvent { HasError: true } refusal:
                CheckVersionFail?.Invoke(refusal.Error, refusal.getClientMessage());
                break;
            case CheckVersionResponseEvent:
                CheckVersionOk?.Invoke();
                break;
            case LoginResponseEvent { HasError: true } refusal:
                SLogger.Log(LogComponents.Network, $"LoginFail: [errorId: {refusal.Error}; message: {refusal.Message}]");
                LoginFail?.Invoke(refusal.Error, refusal.Message);
                break;
            case LoginResponseEvent login:
                AcceptLogin(login);
                break;
            case RoomlistEvent page:
                // The gatherer decides when to call back; DoRoomListed then picks the event by the
                // type it is given.
                _roomLists.Add(page.GetRoomsPacket(), DoRoomListed);
                break;
            case CreateRoomResponseEvent { HasError: true } refusal:
                DoCreateRoomFailed(refusal.Error);
                break;
            case CreateRoomResponseEvent created:
                DoCreateRoomOk(created.getUploadToken());
                break;
            case JoinRoomResponseEvent { HasError: true } refusal:
                RoomJoinFailed?.Invoke(refusal.Error, refusal.Message);
                break;
            // The server's answer replaces both flags before the event, so a listener that reads
            // CanEditRoom gets the rights for the room just joined. Coming back after a lost
            // connection takes this path too.
            case JoinRoomResponseEvent joined:
                (IsReadOnly, IsOwner) = (joined.IsReadOnly, joined.IsOwner);
                RoomJoined?.Invoke();
                break;
            case UpdateProfileResponseEvent:
                SLogger.Log(LogComponents.Player, "Profile updated");
                break;
        }
    }

    private void DispatchRoomReply(ClientGameEvent? reply)
    {
        switch (reply)
        {
            case GraphicsInitedResponseEvent:
                GraphicsInitializedResponse?.Invoke();
                break;
            case PlayersInfoEvent { PlayersInfo: var players }:
                // The server's list may include the local player, who must not become an enemy,
                // yet listeners get the list whole. With PlayerId 7 and players 7, 8 and 9,
                // Enemies gains 8 and 9 while the event carries three. TryAdd keeps the record
                // already held for an id.
                foreach (var player in players.Where(listed => listed.Id != PlayerId))
                    Enemies.TryAdd(player.Id, player);
                PlayersListReceived?.Invoke(players);
                break;
            case PlayerJoinedRoomEvent { Player: var newcomer }:
                Enemies.TryAdd(newcomer.Id, newcomer);
                PlayerJoinedRoom?.Invoke(newcomer);
                break;
            case PlayerDisconnectedEvent leaver:
                DropEnemy(leaver.getEnemyId());
                break;
            case UpdatePlayerInfoResponse update:
                PlayerInfoUpdated?.Invoke(update.Player);
                break;
            case MoveResponseEvent:
                PlayerMovedResponse?.Invoke();
                break;
            case PlayerMoveEvent move:
                var camera = move.getCamera();
                // Stored before the event, so that a listener can read the new place from the
                // player's record. For an id that is not in Enemies nothing is stored, but the
                // event is still raised.
                Enemies.GetValueOrDefault(camera.playerId)?.Camera = camera;
                EnemyMoved?.Invoke(camera);
                break;
            case PlayerActionEvent action:
                EnemyActioned?.Invoke(action.getPlayerAction());
                break;
            case SetBlockTypeEvent change:
                ModifiedBlock?.Invoke(change.BlockInfo);
                break;
            case ModifiedBlocksEvent page:
                GatherBlocks(page.Blocks);
                break;
            case ChatEvent chat when chat.getChatMessage() is { } text:
                ChatMsgReceived?.Invoke(text, chat.IsSystemMessage);
                break;
            case PopupMessageEvent { Message: { } text }:
                PopupMessage?.Invoke(text);
                break;
        }
    }

    /// <summary>
    /// PlayerId has to be set before LoginOk is raised, because a listener may send a request at
    /// once, as the reconnection does with JoinRoom, and LoggedInId throws without an id.
    /// </summary>
    private void AcceptLogin(LoginResponseEvent login)
    {
        PlayerId = login.LoginId;
        // The name in the reply wins over the stored one, and is written only when it differs.
        if (login.PlayerName != OptionsStorage.PlayerName)
            OptionsStorage.SetPlayerName(login.PlayerName);
        SLogger.Log(LogComponents.Network, $"LoginOk: [playerId: {PlayerId}; name: {login.PlayerName}]");
        LoginOk?.Invoke(PlayerId);
    }

    private void DoCreateRoomOk(string uploadToken) => CreateRoomOk?.Invoke(uploadToken);

    private void DoCreateRoomFailed(sbyte error) => CreateRoomFailed?.Invoke(error);

    private void DoRoomListed(RoomType type, List<RoomPack> rooms)
    {
        // Without this check an undefined value would pass for an ordinary lobby list in the
        // branch below.
        if (!Enum.IsDefined(type))
            throw new ArgumentOutOfRangeException(nameof(type));

        if (type == RoomType.RoomsSearch)
            SearchRoomListed?.Invoke(rooms);
        else
            RoomListed?.Invoke(type, rooms);
    }

    /// <summary>
    /// Removes first, so listeners find only the remaining players in Enemies; the event is raised
    /// even for an unknown id. A caller that loops over Enemies must loop over a copy of the keys,
    /// as WorkerOnReconnected does.
    /// </summary>
    private void DropEnemy(int id)
    {
        Enemies.Remove(id);
        PlayerLeftRoom?.Invoke(id);
    }

    /// <summary>
    /// Collects pages until as many have come as the latest one announces. With a PacketCount of 3,
    /// the first two calls leave the counter at 1 and 2 and return, and the third raises the event
    /// with the blocks of all three. A count of 1 or less raises it at once.
    /// </summary>
    private void GatherBlocks(ModifiedBlockPack page)
    {
        _blocks.AddRange(page.Blocks);
        if (++_getBlockPacketCount < page.PacketCount)
            return;

        try
        {
            ModifiedBlocks?.Invoke(_blocks);
        }
        finally
        {
            // Runs even when a listener throws; otherwise the next set would start with these
            // blocks and a counter that is already full.
            ResetBlockPages();
        }
    }

    private void ResetBlockPages()
    {
        _blocks.Clear();
        _getBlockPacketCount = 0;
    }
}
