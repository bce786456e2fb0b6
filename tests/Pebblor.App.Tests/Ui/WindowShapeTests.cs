using Pebblor.App.Menus;
using Pebblor.App.Online.Rooms;
using Pebblor.App.Session;
using Pebblor.App.Tests.Online;
using Pebblor.App.Tests.Store;
using Pebblor.Engine.Input;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Localisation;
using Pebblor.Foundation.Settings;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Items;
using Pebblor.Testing;
using Xunit.Abstractions;

namespace Pebblor.App.Tests.Ui;

/// <summary>Every window that a player reaches, on every shape of window that the game allows, whole and reachable.</summary>
public sealed class WindowShapeTests(ITestOutputHelper output)
{
    public static TheoryData<int, int> Shapes => new()
    {
        { 960, 540 }, { 1280, 720 }, { 1920, 1080 }, { 2560, 540 }, { 960, 1080 }, { 960, 1400 }, { 1080, 1920 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryWindowIsWholeAndReachable(int width, int height)
    {
        using var rig = new OnlineRig(size: (width, height));
        using var game = new TestGame(rig.Host);
        OptionsStorage.PlayerName = "Al";
        var tour = new Tour(rig.Host.OpenStore());
        PlayAWorld(game, tour);
        game.QuitToTitle();
        BuildInAWorld(game, tour);
        game.QuitToTitle();
        VisitTheMenu(rig, tour);

        output.WriteLine($"{width} × {height}: {tour.Faults.Count} faults");
        tour.Faults.ForEach(output.WriteLine);
        Assert.Empty(tour.Faults);
    }

    [Fact]
    public void ADialogOpenWhileTheWindowChangesShapeIsLaidOutAgainEachTime()
    {
        using var game = new TestGame();
        var host = game.Host;
        host.Click("Quit");
        ChangeShapes(host, () => Assert.True(host.Shows(LanguageWrapper.Get("MainMenu_WANTEXIT"))));
        host.Press(Key.Escape);

        game.Create(GameType.Survival);
        game.OpenMenu();
        ChangeShapes(host, () => Assert.True(GameMenuWnd.IsShowing));
        host.Click(LanguageWrapper.Get("GameMenuWnd_BACK_GAME"));
        game.AwaitPlay();

        game.Die();
        ChangeShapes(host, () => Assert.True(DieWnd.IsShowing));
        host.Click(LanguageWrapper.Get("DieWnd_Respawn"));
        game.AwaitPlay();
    }

    /// <summary>Goes through every shape and back again, checking the screen after each change.</summary>
    private static void ChangeShapes(HeadlessHost host, Action stillThere)
    {
        var shapes = Shapes.Select(row => ((int)row[0], (int)row[1])).ToList();
        foreach (var (width, height) in shapes.Concat(Enumerable.Reverse(shapes)))
        {
            host.Resize(width, height);
            Assert.Equal([], host.ScreenFaults().Select(fault => $"{width} × {height}: {fault}"));
            stillThere();
        }
    }

    private static void PlayAWorld(TestGame game, Tour tour)
    {
        var host = game.Host;
        game.Create(GameType.Survival);
        tour.Look("play");

        game.Give(BlockId.WoodenPlanks, 64);
        game.Give(BlockId.Cobble, 64);
        game.Give(ItemId.Coal, 12);
        host.Press(Key.E);
        tour.Look("inventory", expect: "InventoryWnd");
        tour.Click("Game_CRAFT", expect: "CraftWnd");
        game.CloseWindow();

        var (bench, chest, furnace) = (game.CellAhead, game.CellAhead + Vector3i.Left * 2, game.CellAhead + Vector3i.Right * 2);
        game.Set(bench, BlockId.WorkBench);
        game.Set(chest, BlockId.Chest);
        game.Set(furnace, BlockId.Furnace);
        foreach (var (cell, window) in new[] { (bench, "CraftWnd"), (chest, "ChestWnd"), (furnace, "FurnaceWnd") })
        {
            game.Tap(cell);
            tour.Look(window, expect: window);
            game.CloseWindow();
        }

        game.OpenMenu();
        tour.Look("game menu", expect: "GameMenuWnd");
        tour.Click("GameMenuWnd_BACK_GAME");
        game.AwaitPlay();

        game.Die();
        tour.Look("death", expect: "DieWnd");
        tour.Click("DieWnd_Respawn");
        game.AwaitPlay();
    }

    /// <summary>The creative controls, with the fly button, and the palette of every block.</summary>
    private static void BuildInAWorld(TestGame game, Tour tour)
    {
        game.Create(GameType.Creative, name: "Yard");
        tour.Look("creative play");
        game.Host.Press(Key.E);
        tour.Look("palette", expect: "InventoryWnd");
        game.CloseWindow();
    }

    private static void VisitTheMenu(OnlineRig rig, Tour tour)
    {
        // The cross-promotion comes up a few seconds after the menu, beside the main buttons.
        rig.Host.Run(4);
        tour.Look("main menu", expect: "MainButtonsWnd");
        tour.Visit(("MainMenu_PRIVACY", "NoticeWnd"));
        tour.Visit(
            ("MainMenu_OPTIONS", "OptionsWnd"), ("OptionsWnd_GRAPHICS", "OptionsWnd"), ("OptionsWnd_CONTROL", "OptionsWnd"),
            ("TexturePack_Label", "OptionsWnd"), ("OptionsWnd_MULTIPLAYER", "OptionsWnd"), ("OptionsWnd_USERNAME", "InputWnd"));
        tour.Visit(
            ("MainMenu_SINGLEPLAYER", "SinglePlayerWnd"), ("SinglePlayerWnd_CREATE", "NewGameWnd"),
            ("Common_CANCEL", "SinglePlayerWnd"), ("SinglePlayerWnd_DELETE", "DialogWnd"));
        tour.Visit(("MainMenu_RATE", "MessageWnd"));
        tour.Visit((nameof(LanguageList), "MainButtonsWnd"));
        tour.Visit(("MainMenu_SKIN", "SkinListWnd"));
        tour.Visit(("Store_Title", "StoreWnd"));
        tour.Visit(("Quit", "DialogWnd"));

        tour.Click("MainMenu_MULTIPLAYER");
        rig.Until(() => MultiPlayerWnd.IsShoving);
        tour.Look("lobby", expect: "MultiPlayerWnd");
    }

    /// <summary>Walks from window to window as a player does, and keeps every fault that it sees on the way, each once.</summary>
    private sealed class Tour(HeadlessHost host)
    {
        private const float SettleSeconds = 0.6f;
        private const int MostSteps = 8;

        private readonly HashSet<string> _seen = [];

        public List<string> Faults { get; } = [];

        /// <summary>Lets the windows come to rest, then notes what is wrong with them and whether the expected one is up.</summary>
        public void Look(string where, string? expect = null)
        {
            host.Run(SettleSeconds);
            if (expect is not null && !UiRoot.Windows.Any(window => window.GetType().Name == expect))
                Faults.Add($"{where}: {expect} did not come up");
            foreach (var fault in host.ScreenFaults())
            {
                if (_seen.Add($"{fault.Kind} {fault.What} {fault.Window} {fault.Area}"))
                    Faults.Add($"{where}: {fault}");
            }
        }

        /// <summary>Clicks by term, caption, name or type, and looks; a click that a player could not make is a fault.</summary>
        public bool Click(string target, string? expect = null)
        {
            string caption = LanguageWrapper.TryGet(out string text, target) ? text : target;
            try
            {
                if (target == nameof(LanguageList))
                    host.Click(host.Shown<LanguageList>().Single());
                else
                    host.Click(caption);
            }
            catch (InvalidOperationException unreachable)
            {
                Faults.Add($"{caption}: cannot be clicked: {unreachable.Message}");
                return false;
            }

            if (target == nameof(LanguageList) && !host.Shown<LanguageList>().Single().IsOpen)
                Faults.Add($"{caption}: the list did not open");
            Look(caption, expect);
            return true;
        }

        /// <summary>
        /// Clicks each target in turn and looks at the window that it opens, then goes back to the main menu with the back key.
        /// A click that a player could not make ends the walk there.
        /// </summary>
        public void Visit(params (string Target, string Window)[] steps)
        {
            foreach (var (target, window) in steps)
            {
                if (!Click(target, window))
                    break;
            }

            var home = Node.Roots.Select(node => node.Get<MainMenu>()).OfType<MainMenu>().Single().Buttons.SinglePlayerButton;
            for (int step = 0; step < MostSteps && !host.Clickables().Contains(home); step++)
            {
                host.Press(Key.Escape);
                host.Run(SettleSeconds);
            }
        }
    }
}
