using System.Net.Sockets;
using Pebblor.App.Adverts;
using Pebblor.App.Menus;
using Pebblor.App.Online.Rooms;
using Pebblor.App.Session;
using Pebblor.App.Store;
using Pebblor.App.Ui.Dialogs;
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
/// world or in a room, and must end with a way back to those buttons. Whatever goes wrong is thrown.
/// </summary>
internal sealed class SoakSession : IDisposable
{
    private const int LongestRound = 4000;
    private const int ExitAttempts = 2000;
    private const int FramesPerAttempt = 10;
    private const int HostingFrames = 2000;
    private const float ExitFrameTime = 1f / 30;
    private const int MostCoins = 5000;

    private static readonly float[] FrameTimes = [1f / 144, 1f / 60, 1f / 60, 1f / 30, 1f / 10];

    private readonly PebblorServer _server = PebblorServer.Start(ServerOptions.FreePorts);
    private readonly Random _random;
    private readonly TestGame _game;
    private readonly Monkey _monkey;
    private readonly SoakTally _tally;

    public SoakSession(int seed, SoakTally tally)
    {
        (_random, _tally) = (new Random(seed), tally);
        _game = new TestGame(new HeadlessOptions
        {
            HasGraphics = true,
            RandomSeed = seed,
            Settings = { ["ServerPort"] = _server.Port, ["WorldWebPort"] = _server.WebPort },
        });
        _monkey = new Monkey(Host, _random);
        SLogger.Enabled = true;
    }

    /// <summary>What was on the screen, what was held down, the controls and what led there, for a failure's report.</summary>
    public string Situation => string.Join('\n', [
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

    private static string Describe(Window window) =>
        $"{window.GetType().Name}{(window.Modal ? " (modal)" : "")}{(window.IsCovered ? " (covered)" : "")}";

    private static string Describe(Widget widget) =>
        $"{widget.GetType().Name} '{widget.Descendants().OfType<Label>().FirstOrDefault()?.PlainText}'";

    /// <summary>Plays until the tally has reached a number of frames, and then opens every world there is.</summary>
    public void PlayUntil(long frames)
    {
        while (_tally.Frames < frames)
        {
            BeginRound();
            PlayRound(Math.Min(frames, _tally.Frames + _random.Next(LongestRound)));
            FindWayOut();
        }

        foreach (var world in SavedGames.List())
        {
            Open(world);
            FindWayOut();
            _tally.WorldsReopened++;
        }

        ThrowLoggedExceptions();
    }

    public void Dispose()
    {
        _server.Dispose();
        _game.Dispose();
    }

    private void BeginRound()
    {
        Host.FrameTime = FrameTimes[_random.Next(FrameTimes.Length)];
        Account.Instance.Coins = _random.Next(MostCoins);
        switch (_random.Next(7))
        {
            case 0 or 1:
                _game.Create(GameType.Survival, _random.Next(), MobType.Normal, $"Soak {_tally.Frames}");
                break;
            case 2:
                _game.Create(GameType.Creative, _random.Next(), name: $"Soak {_tally.Frames}");
                break;
            case 3 when SavedGames.List() is [_, ..] worlds:
                Open(worlds[_random.Next(worlds.Count)]);
                break;
            case 4 when SavedGames.List(onlyCreative: true) is [_, ..] worlds:
                TryHosting(worlds[_random.Next(worlds.Count)]);
                break;
        }
    }

    private void Open(SavedGame world)
    {
        Globals.MapType = MapType.Saved;
        _game.BeginOpening(world);
        Host.StepUntil(() => Game.Instance is { HasBegun: true }, $"the world '{world.GameName}' opens");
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

            // The server answers in real time.
            Host.Step();
            Thread.Sleep(1);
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

        throw new InvalidOperationException($"There is no way out of: {string.Join(" | ", Host.VisibleTexts())}");
    }

    /// <summary>Lets the workers catch up, if there are any: between two scenes there are none.</summary>
    private void Settle() => Host.PumpUntil(() => ThreadProcessor.Instance is not { IsIdle: false });

    private void Step()
    {
        Host.Step();
        if (!Runtime.IsQuitting)
            return;

        _game.Restart();
        _tally.Launches++;
        SLogger.Enabled = true;
    }

    /// <summary>The game deals with these and goes on, but only a connection has a reason to fail here.</summary>
    private void ThrowLoggedExceptions()
    {
        var exceptions = Host.LogEntries.Select(entry => entry.Exception).OfType<Exception>();
        if (exceptions.FirstOrDefault(exception => exception.GetBaseException() is not SocketException) is { } first)
            throw new InvalidOperationException("The game logged an exception.", first);
    }
}
