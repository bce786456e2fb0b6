using Pebblor.App.Diagnostics;
using Pebblor.App.Online.Connection;
using Pebblor.App.Session;
using Pebblor.Engine;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Settings;
using Pebblor.Protocol.Records;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.World;

namespace Pebblor.App.Online.Play;

/// <summary>
/// Shares a running world with its room: what the player does goes to the server, and what the others do comes into the world.
/// The game scene has one only in a room.
/// </summary>
internal sealed partial class MultiplayerGame(Game game) : Component
{
    /// <summary>Seconds after which a position may be sent although the last one has not been answered.</summary>
    public const int MoveTimeout = 5;

    private const int NetworkTimeoutSeconds = 30;

    /// <summary>What a received block starts with, until the map has worked out its light.</summary>
    private const byte ProvisionalLight = 1;

    private readonly RemotePlayers _remotePlayers = new();
    private double _lastMoveTimeSent;
    private bool _moveRespReceived = true;

    public static MultiplayerGame? Instance { get; private set; }

    /// <summary>The figures of the other players, by their ids.</summary>
    public IReadOnlyDictionary<int, Enemy> Enemies => _remotePlayers.Enemies;

    /// <summary>A change of place that was noticed outside the position step, which must still send it.</summary>
    public bool IsPlayerLocationChangedFirstTime { get; private set; }

    private static Multiplayer Session => Multiplayer.Instance;

    /// <summary>From the end of loading until the player has left the room.</summary>
    private static bool IsSharing => Session.GraphicsInnited;

    /// <summary>Takes the figures out of the world for good.</summary>
    public void DestroyEnemies() => _remotePlayers.Node.Destroy();

    protected override void OnCreate()
    {
        Instance = Instance is null ? this : throw new InvalidOperationException("Duplicate MultiplayerGame");
        NetworkWorker.PingTimeout = NetworkWorker.ConnectTimeout = NetworkTimeoutSeconds;
        Window.Create(_remotePlayers, Node).Enabled = true;
        if (OptionsStorage.IsDebugBuild)
            Window.Create<NetworkDebug>(Node).Enabled = true;
    }

    protected override void OnStart()
    {
        game.MapOptimizer.InitialBuildCompleted += MapOptimizerInitialBuildCompleted;
        game.UserInput.Build += UserInputBuild;
        game.UserInput.DigStart += UserInputDigStart;
        game.UserInput.DigStop += UserInputDigStop;
        game.Map.SetBlockEvent += InstanceSetBlock;
        game.Hud.ChatBtnClick += NewMessageWndShow;
        game.Hud.ReportAbuseBtnClick += ShowAbuseWindow;
        game.Exit.Leaving += CloseWindows;
        game.Exit.Saving += DestroyEnemies;

        Session.LocatePlayer = LocatePlayer;
        Session.GraphicsInitializedResponse += MultiplayerOnGraphicsInitializedResponse;
        Session.PlayerMovedResponse += InstancePlayerMovedResponse;
        Session.ModifiedBlock += InstanceOnModifiedBlock;
        Session.ModifiedBlocks += InstanceOnModifiedBlocks;
        Session.ChatMsgReceived += ShowChatMessage;
        Session.ChatMsgReceived += ChatHistory.Add;
        Session.PopupMessage += MultiplayerOnPopupMessage;
        OptionsStorage.ProfileChanged += OptionsStorageOnProfileChanged;
    }

    protected override void OnUpdate()
    {
        if (!IsSharing || (!_moveRespReceived && Time.Elapsed - _lastMoveTimeSent <= MoveTimeout))
            return;
        if (!game.Player.GetCurrentPositionAndRotation(out var eyePoint, out float heading) && !IsPlayerLocationChangedFirstTime)
            return;

        (IsPlayerLocationChangedFirstTime, _moveRespReceived, _lastMoveTimeSent) = (false, false, Time.Elapsed);
        Session.MyLocationChanged(eyePoint, Angles.GetAt(heading));
    }

    protected override void OnDestroy()
    {
        if (Instance != this)
            return;

        Instance = null;
        Session.LocatePlayer = null;
        Session.GraphicsInitializedResponse -= MultiplayerOnGraphicsInitializedResponse;
        Session.PlayerMovedResponse -= InstancePlayerMovedResponse;
        Session.ModifiedBlock -= InstanceOnModifiedBlock;
        Session.ModifiedBlocks -= InstanceOnModifiedBlocks;
        Session.ChatMsgReceived -= ShowChatMessage;
        Session.ChatMsgReceived -= ChatHistory.Add;
        Session.PopupMessage -= MultiplayerOnPopupMessage;
        OptionsStorage.ProfileChanged -= OptionsStorageOnProfileChanged;

        ChatHistory.Clear();
        Session.ProcessEvents = true;
        Session.HardDisconnect();
    }

    private static void MultiplayerOnGraphicsInitializedResponse() => Session.StartPing();

    private static void UserInputBuild(Ray ray) => Perform(ActionType.Click);

    private static void UserInputDigStart(Ray ray) => Perform(ActionType.HoldStart);

    private static void UserInputDigStop(Ray? ray) => Perform(ActionType.HoldFinish);

    private static void Perform(ActionType action)
    {
        if (IsSharing)
            Session.ActionPerform(action);
    }

    private static void InstanceSetBlock(Vector3i position, byte blockId, byte prevBlockId, byte blockData, byte prevBlockData)
    {
        if (IsSharing)
            Session.SetBlock(position, blockId, prevBlockId, blockData, prevBlockData);
    }

    private static void OptionsStorageOnProfileChanged()
    {
        if (IsSharing)
            Session.UpdateProfile(OptionsStorage.PlayerName, OptionsStorage.Skin);
    }

    /// <summary>Processing comes first, or the room's state, which answers the request, could be dropped on arrival.</summary>
    private void MapOptimizerInitialBuildCompleted()
    {
        game.MapOptimizer.InitialBuildCompleted -= MapOptimizerInitialBuildCompleted;
        Session.ProcessEvents = true;
        Session.GraphicsInitialized(Vector3.One, LocatePlayer(), Vector3.UnitY);
    }

    private Vector3 LocatePlayer()
    {
        IsPlayerLocationChangedFirstTime = game.Player.GetCurrentPositionAndRotation(out var eyePoint, out _);
        return eyePoint;
    }

    private void InstancePlayerMovedResponse() => _moveRespReceived = true;

    private void InstanceOnModifiedBlocks(List<BlockInfo> blocks) => blocks.ForEach(InstanceOnModifiedBlock);

    private void InstanceOnModifiedBlock(BlockInfo block)
    {
        var position = Chunk.ToWorldPosition(new Vector2i(block.chunkX, block.chunkZ), block.x, block.y, block.z);
        var cell = new BlockData(block.blockType, block.BlockData, ProvisionalLight, ProvisionalLight);
        if (cell.Id == BlockId.Air)
            game.Map.RemoveBlock(position);
        else
            game.Map.SetBlockAndRecompute(cell, position);
    }
}
