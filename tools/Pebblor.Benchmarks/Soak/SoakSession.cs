using System.Diagnostics;
using Pebblor.App.Adverts;
using Pebblor.App.Diagnostics;
using Pebblor.App.Menus;
using Pebblor.App.Online.Connection;
using Pebblor.App.Online.Rooms;
using Pebblor.App.Session;
using Pebblor.App.Store;
using Pebblor.App.Ui.Dialogs;
using Pebblor.Engine.Hosting;
using Pebblor.Engine.Input;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation;
using Pebblor.Foundation.Logging;
using Pebblor.Foundation.Settings;
using Pebblor.Foundation.Threading;
using Pebblor.LocalServer;
using Pebblor.Simulation.Storage;
using Pebblor.Testing;

namespace Pebblor.Benchmarks.Soak;

/// <summary>
/// One installation with a server of its own, played at random in rounds. Each round begins at the main buttons, in a
/// world or in a room, and must end with a way back to those buttons. Whatever goes wrong is thrown as it is seen: the game
/// throwing or logging what it should not, a window that a player would call broken, or a world that lost its last save.
/// </summary>
internal sealed class SoakSession : IDisposable
{
    private const int LongestRound = 4000;
    private const int ExitAttempts = 2000;
    private const int FramesPerAttempt = 10;
    private const int HostingFrames = 2000;
    private const float ExitFrameTime = 1f / 30;
    private static readonly TimeSpan RestPatience = TimeSpan.FromSeconds(10);
    private const int MostCoins = 5000;

    /// <summary>Seconds of play that windows are given to come to rest after a change, before they are looked over.</summary>
    private const float RestSeconds = 0.6f;

    private static readonly float[] FrameTimes = [1f / 144, 1f / 60, 1f / 60, 1f / 30, 1f / 10];
    private static readonly string[] WorldNames = ["Soak", "My world", "Castle 2", "Ω", "A b c", "Жук", "世界", "x"];

    private readonly PebblorServer _server;
    private readonly Random _random;
    private readonly TestGame _game;
    private readonly Monkey _monkey;
    private readonly SoakTally _tally;
    private readonly LogWatch _log = new();
    private readonly SaveWatch _saves = new();
    private readonly List<Window> _shownWindows = [];
    private readonly TextWriter? _trace;
    private (int, int) _shownSize;
    private float _restLeft = -1;
    private long _steps;

    /// <param name="prepare">Runs once the game is at its menu, as part of the set-up: a test plants its fault with it.</param>
    /// <param name="trace">Told of every frame stepped and of what was done before it, to find where two runs part.</param>
    public SoakSession(int seed, SoakTally tally, Action<TestGame>? prepare = null, TextWriter? trace = null)
    {
        (_random, _tally, _trace) = (new Random(seed), tally, trace);
        try
        {
            (ThreadProcessor.IsPacedByHost, ThreadProcessor.WorkerSeed) = (true, seed);
            _server = PebblorServer.Start(ServerOptions.FreePorts);
            _game = new TestGame(new HeadlessOptions
            {
                HasGraphics = true,
                RandomSeed = seed,
                Size = WindowShapes.Pick(_random),
                Settings = { ["ServerPort"] = _server.Port, ["WorldWebPort"] = _server.WebPort },
            });
            _monkey = new Monkey(Host, _random, () => _tally.Frames, trace);
            Host.BeforeFrame = AwaitRest;
            EnableLogging();
            prepare?.Invoke(_game);
            CheckFrame();
        }
        catch
        {
            (ThreadProcessor.IsPacedByHost, ThreadProcessor.WorkerSeed) = (false, null);
            _log.Dispose();
            _server?.Dispose();
            _game?.Dispose();
            throw;
        }
    }

    /// <summary>Autosaves seen to finish with a change of the player's in them, and changes read back from the files.</summary>
    public (int Seen, int ReadBack) Saves => (_saves.SavesSeen, _saves.ChangesReadBack);

    /// <summary>Warnings and errors of the log that play has a reason to write.</summary>
    public int ExpectedLines => _log.ExpectedSeen;

    /// <summary>What was on the screen, what was held down, the controls and what led there, for a failure's report.</summary>
    public string Situation => string.Join('\n', [
        $"window: {Host.Window.Size.Width} × {Host.Window.Size.Height}, " +
        $"UI {UiRoot.Size.X:0} × {UiRoot.Size.Y:0}, at {_tally.Frames} frames of play",
        string.Join(", ", UiRoot.Windows.Select(Describe)),
        $"held down: {string.Join(", ", Host.Shown<Widget>().Where(widget => widget.IsPressed).Select(Describe))}",
        Controls,
        .. _monkey.Recent]);

    private static string Controls => Game.Instance is not { } game
        ? $"mouse captured: {Mouse.IsCaptured}"
        : $"mouse captured: {Mouse.IsCaptured}, input: {game.UserInput.Enabled}, in play: {game.Hud.IsInPlay}, " +
          $"leaving: {game.Exit.IsLeaving}, sleeping: {game.Sleep.IsSleeping}, dead: {game.Player.IsDead}, " +
          $"full-screen advert: {AdsManager.IsDisplayingFullscreenAds}";

    private static bool IsAtMainButtons => UiRoot.Windows.Any(window => window is MainButtonsWnd { IsCovered: false });

    private HeadlessHost Host => _game.Host;

    /// <summary>Saves what the window shows now, for a failure's report.</summary>
    /// <returns>Where the picture lies.</returns>
    public string SavePicture(string name) => Host.Screenshot().Save(name);

    /// <summary>Steps frames with no input, each looked at as a played one is.</summary>
    public void Idle(float seconds)
    {
        for (float left = seconds; left > 0; left -= Host.FrameTime)
            Step();
    }

    /// <summary>The log viewer is the developer's, shown because the soak reads the log: what it does to the screen is no fault.</summary>
    private static bool IsSeenByPlayers(ScreenFault fault) =>
        fault.Window != nameof(LogViewer) && fault.Culprit?.EndsWith($" in {nameof(LogViewer)}", StringComparison.Ordinal) != true;

    private static string Describe(Window window) =>
        $"{window.GetType().Name}{(window.Modal ? " (modal)" : "")}{(window.IsCovered ? " (covered)" : "")}";

    private static string Describe(Widget widget) =>
        $"{widget.GetType().Name} '{widget.Descendants().OfType<Label>().FirstOrDefault()?.PlainText}'";

    /// <summary>Plays until the tally has reached a number of frames, and then opens every world there is.</summary>
    public void PlayUntil(long frames)
    {
        while (_tally.Frames < frames)
        {
            Host.Window.Size = WindowShapes.Pick(_random);
            BeginRound();
            _saves.HasSaved = false;
            PlayRound(Math.Min(frames, _tally.Frames + _random.Next(LongestRound)));
            FindWayOut();
            if (_saves.HasSaved)
                OpenEveryWorld(inGame: false);
        }

        OpenEveryWorld(inGame: true);
    }

    public void Dispose()
    {
        try
        {
            // The game goes first, as a player's would: a server that went away under a room is not a fault of the game's.
            _game.Dispose();
            CheckFrame();
            _server.Dispose();
        }
        finally
        {
            (ThreadProcessor.IsPacedByHost, ThreadProcessor.WorkerSeed) = (false, null);
            _log.Dispose();
        }
    }

    /// <summary>
    /// Every world in the list must open. The game itself opens each, or only the level files are read, which is what tells
    /// the world list and a load whether a world opens at all.
    /// </summary>
    private void OpenEveryWorld(bool inGame)
    {
        foreach (var world in SavedGames.List())
        {
            if (!inGame)
            {
                SaveWatch.Opening(world);
                continue;
            }

            Open(world);
            FindWayOut();
            _tally.WorldsReopened++;
        }
    }

    private void BeginRound()
    {
        Host.FrameTime = FrameTimes[_random.Next(FrameTimes.Length)];
        Account.Instance.Coins = _random.Next(MostCoins);
        switch (_random.Next(7))
        {
            case 0 or 1:
                _game.Create(GameType.Survival, _random.Next(), MobType.Normal, NewWorldName());
                break;
            case 2:
                _game.Create(GameType.Creative, _random.Next(), name: NewWorldName());
                break;
            case 3 when SavedGames.List() is [_, ..] worlds:
                Open(worlds[_random.Next(worlds.Count)]);
                break;
            case 4 when SavedGames.List(onlyCreative: true) is [_, ..] worlds:
                TryHosting(worlds[_random.Next(worlds.Count)]);
                break;
        }

        CheckFrame();
    }

    /// <summary>A name from the seed that no world of this session has yet.</summary>
    private string NewWorldName() => $"{WorldNames[_random.Next(WorldNames.Length)]} {_tally.Frames}";

    private void Open(SavedGame world)
    {
        Globals.MapType = MapType.Saved;
        _game.BeginOpening(world);
        Host.StepUntil(() => Game.Instance is { HasBegun: true }, $"the world '{world.GameName}' opens");
        CheckFrame();
    }

    /// <summary>The lock or the server may refuse, and then the round begins at their message.</summary>
    private void TryHosting(SavedGame world)
    {
        var menu = UiRoot.Windows.OfType<MenuBackdrop>().Single().Node.Parent!.Get<MainMenu>()!;
        OptionsStorage.PlayerName = "Soak";
        menu.MultiPlayer.BeginHosting(world);
        for (int frame = 0; frame < HostingFrames && Game.Instance is not { HasBegun: true }; frame++)
        {
            switch (UiRoot.Windows.OfType<DefaultWnd>().LastOrDefault())
            {
                case CreateRoomWnd dialog:
                    dialog.Input.Value = $"Room {_tally.Frames}";
                    dialog.OnClosed(DefaultWnd.Result.LeftButton);
                    break;
                case not null:
                    return;
            }

            Host.Step();
            CheckFrame();
        }
    }

    /// <summary>A round that began in a world ends with it: the menu has rounds of its own.</summary>
    private void PlayRound(long endFrame)
    {
        bool beganInWorld = Game.Instance is not null;
        while (_tally.Frames < endFrame && !(beganInWorld && _game.IsInMenu))
        {
            _monkey.Act();
            if (_random.Next(15) == 0)
                Fate.Strike(_game, _random);
            if (_random.Next(5000) == 0)
                Runtime.RequestQuit();

            // With no frame between them, several things arrive at once.
            for (int wait = _random.Next(3) == 0 ? _random.Next(2) : _random.Next(12); wait > 0; wait--)
            {
                _tally.CountFrame();
                Step();
            }
        }
    }

    private void FindWayOut()
    {
        Host.FrameTime = ExitFrameTime;
        _monkey.LetGo();
        for (int attempt = 0; attempt < ExitAttempts; attempt++)
        {
            for (int frame = 0; frame < FramesPerAttempt; frame++)
                Step();
            Settle();
            if (IsAtMainButtons)
                return;

            _monkey.SeekExit();
        }

        throw new SoakFailure($"There is no way out of: {string.Join(" | ", Host.VisibleTexts())}");
    }

    /// <summary>Lets the workers catch up, if there are any: between two scenes there are none.</summary>
    private void Settle()
    {
        Host.PumpUntil(() => ThreadProcessor.Instance is not { IsIdle: false });
        CheckFrame();
    }

    private void Step()
    {
        Host.Step();
        Trace();
        if (Runtime.IsQuitting)
        {
            CheckFrame();
            _game.Restart();
            _tally.Launches++;
            EnableLogging();
        }

        CheckFrame();
        CheckWindows();
    }

    /// <summary>
    /// Before every frame: lets the workers finish what earlier frames asked of them and hands their results to the world, lets
    /// the files, downloads and uploads that the game waits for end or wait for their next frame, and lets the server answer all
    /// that was sent and its answers be read. So each frame finds the same world and the same replies as it would in a run of
    /// the same seed on a faster or a busier machine. A wait that takes too long is given up, and counted.
    /// </summary>
    private void AwaitRest()
    {
        var started = Stopwatch.GetTimestamp();
        while (true)
        {
            ThreadProcessor.Instance?.Drain();
            if (Background.IsIdle && IsNetworkAtRest() && ThreadProcessor.Instance is not { IsIdle: false })
                return;

            if (Stopwatch.GetElapsedTime(started) > RestPatience)
            {
                _tally.RestsGivenUp++;
                Console.Error.WriteLine($"Gave up waiting for the game to come to rest, at {_tally.Frames} frames.");
                return;
            }

            Thread.Yield();
        }
    }

    /// <summary>
    /// Whether the server has handled every event written to it and the game has read every reply, and the server has seen the
    /// end of every connection that the game has closed.
    /// </summary>
    private bool IsNetworkAtRest()
    {
        var (worker, open) = (NetworkWorker.Instance, _server.OpenClientPorts);
        if (open.Any(port => port != worker?.Traffic?.Port && port != worker?.DialledPort))
            return false;

        if (worker?.DialledPort is { } dialled && _server.TrafficFrom(dialled, out bool isAccepted) is null && !isAccepted)
            return false;

        if (worker?.Traffic is not { } client)
            return true;

        if (client.IsSending)
            return false;

        return _server.TrafficFrom(client.Port, out bool isKnown) is { } server
            ? server.Handled == client.Written && !server.IsWriting && server.Written == client.Received
            : isKnown && client.HasStopped;
    }

    /// <summary>A line of what the frame just stepped left behind: what is shown, and where the player stands.</summary>
    private void Trace()
    {
        if (_trace is null)
            return;

        _steps++;
        string world = Game.Instance is { HasBegun: true } game
            ? $" | {game.Player.Position.X:0.###} {game.Player.Position.Y:0.###} {game.Player.Position.Z:0.###} " +
              $"hp {game.Player.Health} t {game.Clock.Ticks}"
            : "";
        _trace.WriteLine(
            $"{_steps} {_tally.Frames} {Host.FrameTime:0.####} {Host.Window.Size} | " +
            $"{string.Join(' ', UiRoot.Windows.Select(window => window.GetType().Name))}{world}");
    }

    /// <summary>The soak reads the log: on in every launch, with the autosaver's lines.</summary>
    private static void EnableLogging()
    {
        SLogger.Enabled = true;
        SLogger.EnabledComponents |= SLogger.LogComponents.IO;
    }

    /// <summary>
    /// What the log and the files tell of the frames since the last look, once the workers have written all that those frames
    /// gave them to do: so the autosaves' lines are read at the same frame in every run.
    /// </summary>
    private void CheckFrame()
    {
        AwaitRest();
        _saves.AfterFrame(_log.Take());
    }

    /// <summary>Looks the windows over once they have come to rest after a change of what is shown, or of the window's shape.</summary>
    private void CheckWindows()
    {
        var size = Host.Window.Size;
        if (size != _shownSize || !_shownWindows.SequenceEqual(UiRoot.Windows))
        {
            (_shownSize, _restLeft) = (size, RestSeconds);
            _shownWindows.Clear();
            _shownWindows.AddRange(UiRoot.Windows);
            return;
        }

        if (_restLeft < 0 || (_restLeft -= Host.FrameTime) > 0)
            return;

        _restLeft = -1;
        if (size is (0, 0))
            return;

        _tally.ScreensChecked++;
        if (ScreenCheck.Faults().Where(IsSeenByPlayers).ToList() is [var first, .. var more])
            throw new SoakFailure($"A player sees a broken window: {first}{string.Concat(more.Select(fault => $"\n  and {fault}"))}");
    }
}
