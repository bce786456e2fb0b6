/*
 * Checks the layout and content of the in-game display, along with a few things that sit beside
 * it: the docking of widgets, the low-memory warning and the position reported for the player.
 * Most tests open a game, change the window size, an option or the player's state, let frames run
 * where the layout needs them, and read widget rectangles or sprites. The docking tests need only
 * a bare host and build their docks through Beside. Rectangles are in screen units, except where
 * UiRoot.ToPixels converts them.
 */
using Pebblor.App.Hud.Status;
using Pebblor.App.Store;
using Pebblor.App.Ui;
using Pebblor.App.Ui.Anchoring;
using Pebblor.Engine;
using Pebblor.Engine.Input;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation;
using Pebblor.Foundation.Logging;
using Pebblor.Foundation.Settings;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Potions;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Session;

public sealed class HudTests
{
    [Theory]
    [InlineData(GameType.Survival)]
    [InlineData(GameType.Creative)]
    public void NothingOverlapsOrLeavesTheScreenForEitherHandAtAnySize(GameType type)
    {
        using var game = new TestGame();
        Account.Instance.UnlockCompass();
        game.Create(type);
        var hud = game.Hud;
        // The hearts belong to survival and the fly button to creative, so the two cases lay out
        // different sets of parts.
        Assert.Equal(type == GameType.Survival, hud.LivesUI.IsShown);
        Assert.Equal(type == GameType.Creative, game.Host.Shown<UIIconButton>().Any(button => button.Name == "Fly"));

        foreach (var (width, height) in ((int, int)[])[(960, 720), (2560, 1080), (720, 720), (1280, 720)])
        {
            foreach (bool isLeftHanded in (bool[])[true, false])
            {
                OptionsStorage.IsLeftHandedMode = isLeftHanded;
                // The changed hand takes effect when the options are applied again, so this has to
                // come before the rectangles are measured.
                game.Game.InitOptions(withHUD: true);
                game.Host.Resize(width, height);
                Widget[] parts = [hud.Joystick, hud.Toolbox.Hotkeys.BackOuter, hud.LivesUI, hud.HungerUI, hud.PositionInfo];
                var buttons = hud.Root.Descendants().OfType<UIIconButton>();
                Rect[] areas = [.. parts.Concat(buttons).Where(part => part.IsShown).Select(part => part.ScreenRect)];

                // Each area overlaps itself, so a count of one means that it touches no other.
                Assert.All(areas, area => Assert.Equal(1, areas.Count(area.Overlaps)));
                Assert.All(areas, area => Assert.True(area is { X: >= 0, Y: >= 0 } && area.YMax <= UiRoot.Size.Y && area.XMax <= UiRoot.Size.X));
                float free = UiRoot.Size.X - hud.JumpButton.Size.X - hud.Joystick.Size.X;
                // The hot bar is centred in the width left between the joystick and the jump
                // button. On a screen 1000 wide with controls of 100 and 200, 700 is free and the
                // centre lies 350 past the left indent.
                Assert.Equal(hud.LeftIndent + free / 2, hud.Toolbox.Hotkeys.BackOuter.ScreenRect.Center.X, 1f);
            }
        }
    }

    /// <summary>
    /// Widths of 480 and 960 both give seven cells, and 2560 gives eight.
    /// </summary>
    [Theory]
    [InlineData(480, 7)]
    [InlineData(960, 7)]
    [InlineData(2560, 8)]
    public void TheHotBarHasAsManyCellsAsFitWhenTheWorldOpens(int width, int cells)
    {
        using var game = TestGame.Creative(options: new() { Size = (width, 720) });
        // The resize after opening must leave the number of cells alone, as it is settled when the
        // world opens.
        game.Host.Resize(1280, 720);

        Assert.Equal((cells, cells), (game.Hud.Toolbox.HotkeysItems.Count, game.Player.Inventory.HotBar.Length));
    }

    [Theory]
    [InlineData(GameType.Survival)]
    [InlineData(GameType.Creative)]
    public void TheChatReachesFromTheMenuButtonToThePadAndSpansHalfTheWindow(GameType type)
    {
        using var game = new TestGame();
        game.Create(type);

        // A window narrower than 4:3 has a taller screen, and the chat reaches further down it.
        foreach (var (width, height, chatHeight) in ((int, int, float)[])[(1280, 720, 448), (960, 540, 448), (720, 720, 688)])
        {
            game.Host.Resize(width, height);
            // The width is rounded down to a whole unit, so a screen 1281 wide gives 640. The
            // height depends on the window's shape and not its size: 1280 × 720 and 960 × 540
            // agree, while the square window adds 240.
            Assert.Equal(
                ((float?)MathF.Floor(UiRoot.Size.X / 2), chatHeight), (game.Hud.ChatWnd.Width, game.Hud.ChatWnd.MaxHeight));
        }
    }

    [Theory]
    [InlineData(GameType.Survival)]
    [InlineData(GameType.Creative)]
    public void AFullChatEndsAGapAboveTheControlsUnderItAndShowsItsNewestLine(GameType type)
    {
        using var game = new TestGame();
        game.Create(type);
        var hud = game.Hud;
        if (type == GameType.Survival)
        {
            // The armour row pushes the chat further down.
            game.Give(ItemId.IronHelmet);
            game.Host.Press(Key.E);
            // Putting on the helmet goes through the armour page of the open window, and the row
            // is checked after that window has closed.
            game.Host.Click("Armor");
            game.Host.Click(hud.Toolbox.Armor!.Palette.ToolButtons[0]);
            game.CloseWindow();
            Assert.True(hud.ArmorUI.IsShown);
        }

        // Forty lines are more than the chat can show, so it is pressed against its lower limit.
        for (int i = 0; i < 40; i++)
            hud.ChatWnd.Add($"line {i}");
        game.Host.Run(0.2f);

        AssertEndsAboveTheControls();
        foreach (var (width, height) in ((int, int)[])[(1280, 720), (960, 540), (720, 720)])
        {
            foreach (bool isLeftHanded in (bool[])[true, false])
            {
                OptionsStorage.IsLeftHandedMode = isLeftHanded;
                game.Game.InitOptions(withHUD: true);
                game.Host.Resize(width, height);
                // The new layout gets two frames to settle before it is measured.
                game.Host.Step(2);
                AssertEndsAboveTheControls();
            }
        }

        void AssertEndsAboveTheControls()
        {
            var chat = hud.ChatWnd.ScreenRect;
            // The strip below the chat, as wide as the chat and reaching to the bottom of the
            // screen. Controls beside this strip do not limit the chat.
            var under = new Rect(chat.X, chat.YMax, chat.Width, UiRoot.Size.Y - chat.YMax);
            var buttons = hud.Root.Descendants().OfType<UIIconButton>().Where(button => button.IsShown);
            Widget[] controls = [hud.Joystick, .. buttons];
            // Min throws on an empty sequence, so at least one control has to lie under the chat
            // in each layout tried.
            float top = controls.Select(control => control.ScreenRect).Where(under.Overlaps).Min(area => area.Y);

            // The chat ends at its full height or a gap above the highest control, whichever comes
            // first. With a top of 60, a height of 448, a control at 500 and a gap of 8, that is
            // the smaller of 508 and 492, so 492.
            Assert.Equal(Math.Min(chat.Y + hud.ChatWnd.MaxHeight, top - Theme.Gap), chat.YMax);
            // The last message in use is the newest, and its lower edge has to meet the chat's
            // own.
            Assert.Equal(chat.YMax, hud.ChatWnd.MessageInUse[^1].ScreenRect.YMax, 1f);
        }
    }

    [Fact]
    public void AHotBarOnAWindowOfAnotherShapeTellsTheInputWhereItsTopNowLies()
    {
        using var game = TestGame.Creative();
        var (hud, input) = (game.Hud, game.Game.UserInput);
        Assert.Equal(84, hud.HotbarsTopY, 0.5f);

        // Narrower than 4:3, the screen grows taller in units and is drawn smaller.
        game.Host.Resize(700, 720);
        game.Host.Step();

        var tray = UiRoot.ToPixels(hud.Toolbox.Hotkeys.BackOuter.ScreenRect);
        // Pixels count upward here, so YMax is the tray's top edge, 84 units above the bottom of
        // the window.
        Assert.Equal(84 * UiRoot.PixelsPerUnit, tray.YMax, 1f);
        Assert.Equal(tray.YMax, hud.HotbarsTopY, 0.5f);
        // Two pixels under the top edge the hot bar blocks an action in the world, and ten above
        // it the world gets the touch. A limit left over from the old window shape would misjudge
        // one of them.
        Assert.True(input.CantAction(new Vector2(tray.Center.X, tray.YMax - 2)));
        Assert.False(input.CantAction(new Vector2(tray.Center.X, tray.YMax + 10)));

        // Going back to the first shape shows that the limit is worked out anew and does not build
        // up over resizes.
        game.Host.Resize(1280, 720);
        game.Host.Step();
        Assert.Equal(84, hud.HotbarsTopY, 0.5f);
    }

    [Fact]
    public void ACellInHandThatANarrowerWindowCutsOffEmptiesTheHand()
    {
        using var game = TestGame.Creative();
        // Selects index 7, the eighth cell. At a width of 960 the bar has seven cells, so that
        // index no longer exists after reopening.
        game.Host.Press(Key.Digit8);
        game.QuitToTitle();
        // Resized between quitting and opening, because the number of cells is settled at opening.
        game.Host.Resize(960, 720);
        game.Open();

        var toolbox = game.Hud.Toolbox;
        // A negative ActiveHotkey means that no cell is framed and must not be used as an index.
        var framed = toolbox.ActiveHotkey < 0 ? null : toolbox.HotkeysItems[toolbox.ActiveHotkey].ItemStack;
        Assert.Equal(7, toolbox.HotkeysItems.Count);
        Assert.Null(game.Player.CurrentItem);
        Assert.Null(game.Player.Hand.ItemStack);
        Assert.Null(framed);
    }

    [Fact]
    public void TheRowsFollowHealthPoisonFoodAndArmour()
    {
        using var game = TestGame.Survival();
        var hud = game.Hud;
        // With game time stopped, the rows can be compared with the values set here while frames
        // still run.
        game.Clock.Paused = true;
        Assert.Equal("10 eat-full", Icons(hud.HungerUI));
        Assert.False(hud.ArmorUI.IsShown);

        (game.Player.Health, game.Player.FoodLevel) = (7, 0);
        // An icon stands for two points: health 7 is three full hearts, a half one and six empty
        // ones. The highlighted sprites appear at once, before any frame is run, and are gone 0.12
        // s later.
        Assert.Equal("3 life-full-hl, 1 life-half-hl, 6 life-empty", Icons(hud.LivesUI));
        game.Host.Run(0.12f);
        Assert.Equal("3 life-full, 1 life-half, 6 life-empty", Icons(hud.LivesUI));
        Assert.Equal("10 eat-empty", Icons(hud.HungerUI));

        game.Player.AddPotionEffect(new PotionEffect(Potion.Poison.Id, 100, 0));
        game.Player.Health = 20;
        game.Host.Run(0.12f);
        Assert.Equal("10 life-full-poisoned", Icons(hud.LivesUI));

        game.Give(ItemId.IronHelmet);
        game.Host.Press(Key.E);
        game.Host.Click("Armor");
        game.Host.Click(hud.Toolbox.Armor!.Palette.ToolButtons[0]);
        // The row stays hidden while the window is open, even with the helmet on, and appears once
        // it closes.
        Assert.False(hud.ArmorUI.IsShown);
        game.CloseWindow();
        Assert.True(hud.ArmorUI.IsShown);

        // Counts the icons by sprite name and writes them as one line, so a whole row is compared
        // in a single assertion that also shows its content on failure.
        static string Icons(StatsUIBase row) =>
            string.Join(", ", row.Sprites.CountBy(icon => icon.SpriteName).Select(run => $"{run.Value} {run.Key}"));
    }

    [Fact]
    public void AHitReddensTheEdgesOfThePictureForAMoment()
    {
        using var game = TestGame.Survival(options: new() { HasGraphics = true });
        var before = game.Host.Screenshot()[4, 360];

        // The blow has no effect on an immortal player, so this is switched off first.
        game.Player.IsImmortal = false;
        game.Player.DamageEntity(1, game.Player);
        game.Host.Step();
        var during = game.Host.Screenshot()[4, 360];
        game.Host.Run(1);

        // Red minus blue is compared with the same pixel before the blow, so the colour of the
        // scene drops out. If it was 100 − 120 = −20 before, it must now exceed 20.
        Assert.True(during.R - during.B > before.R - before.B + 40);
        Assert.Equal(0, game.Hud.DamageSprite.Alpha);
    }

    [Fact]
    public void AnOpenWindowFollowsWhatHappensToTheInventory()
    {
        using var game = TestGame.Survival();
        game.Give(ItemId.Coal);
        game.Host.Press(Key.E);

        // The count falls to zero, but the stack still lies in its slot until the inventory is
        // checked. The window is open throughout and has to drop the picture by itself.
        game.Player.Inventory.MainInventory[0]!.DecreaseItemCount(1);
        game.Player.Inventory.CheckInventoryItems();

        Assert.Null(game.Hud.Toolbox.Inventory!.Palette.ToolButtons[0].ItemStack);
    }

    [Fact]
    public void OnlyTheFirstLowMemoryWarningInAWorldFreesMemory()
    {
        using var game = TestGame.Creative();
        (SLogger.Enabled, SLogger.EnabledComponents) = (true, SLogger.LogComponents.Messages);
        // The runtime's count covers the whole process, so only the rise from this value matters.
        int collections = GC.CollectionCount(GC.MaxGeneration);

        Runtime.NotifyLowMemory();
        Runtime.NotifyLowMemory();

        Assert.True(GC.CollectionCount(GC.MaxGeneration) > collections);
        // Both warnings have been given by now, so a single heap entry shows that the second one
        // did nothing.
        Assert.Single(game.Host.LogEntries, entry => entry.Text.Contains("Heap: ", StringComparison.Ordinal));
    }

    [Fact]
    public void ADockedWidgetIsPlacedAfterItsDockedParent()
    {
        using var host = new HeadlessHost();
        Widget first = Box(100), second = Box(20), third = Box(20), below = new Image { Width = 20, Height = 20 };
        (second.Origin, third.Origin) = (Pivot.Left, Pivot.Left);
        var window = Window.Create(new Window { Root = [first, second, third, below] });
        window.Enabled = true;
        var parentDock = Beside(second, first, null);
        // The third widget's dock is added before the dock it depends on, so the right order can
        // come only from the ParentDock link.
        window.Node.Add(Beside(third, second, parentDock));
        window.Node.Add(parentDock);

        // Upward: 0 − 10 × 1 + 20 × 0.5 × (0 − 1) + 5 + 1 = −14, which is 14 units down the screen.
        window.Node.Add(new DockUI(below, first)
        {
            Docking = DockUI.Dock.Vertical,
            ParentSide = Pivot.Bottom,
            Side = Pivot.Top,
            OffsetFromParent = 5,
            OffsetTypeIs = DockUI.OffsetType.Pixels,
        });

        host.Step(2);

        // The third widget builds on the second: (29.5 + 20 + 10 − 1) × 0.5 = 29.25. Placed while
        // the second still stood at 0, it would get (0 + 20 + 10 − 1) × 0.5 = 14.5.
        Assert.Equal((29.5f, 29.25f, 14f), (second.Offset.X, third.Offset.X, below.Offset.Y));

        static Widget Box(float width) => new Image { Width = width, Height = 10 };
    }

    [Fact]
    public void AForcedPivotStandsInOnlyForAGroupThatHasNoneOfItsOwn()
    {
        using var host = new HeadlessHost();
        var parent = new Image { Width = 100, Height = 10 };
        // The group's own Origin is set to the right, against the forced left pivot, to show that
        // a plain container's origin is not used.
        var group = new Widget { Dock = Pivot.Center, Origin = Pivot.Right, Children = [new Image { Width = 20, Height = 10 }] };
        var picture = new Image { Width = 20, Height = 10, Origin = Pivot.Left };
        var window = Window.Create(new Window { Root = [parent, group, picture] });
        window.Enabled = true;
        window.Node.Add(Beside(group, parent, null, forcePivot: Pivot.Left));
        // The picture has a pivot of its own, so the forced one is ignored. Taken as pivoted
        // right, it would land at (50 + 20 + 10 − 1) × 0.5 = 39.5.
        window.Node.Add(Beside(picture, parent, null, forcePivot: Pivot.Right));

        host.Step(2);

        // Both count as pivoted left: (0 + 100 × 1 × 0.5 + 20 × 0.5 × (−1 + 1) + 10 − 1) × 0.5 = 29.5.
        Assert.Equal((29.5f, 29.5f), (group.Offset.X, picture.Offset.X));
    }

    [Fact]
    public void TheHeadingIsRoundedForTheWireAndSmallMovesAreNotReported()
    {
        using var game = TestGame.Creative();
        var player = game.Player;
        (float, float, string)[] headings = [(45, 0.79f, "东"), (44.9f, 0.78f, "北"), (359.9f, 0, "北")];
        foreach (var (degrees, radians, sign) in headings)
        {
            player.Look(Rotation.Euler(20, degrees, 0));
            Assert.Equal((radians, sign), (player.GetCurrentRotation(), player.GetPlayerDirectionc()));
        }

        player.SetPosition(new Vector3(-10, 70, 20));
        Assert.True(player.GetCurrentPositionAndRotation(out var position, out _));
        // X changes sign and gains a half, so −10 becomes 10.5; Z gains a half and Y gains 1.6.
        // This first report is also what the next position is measured against.
        Assert.Equal(new Vector3(10.5f, 71.6f, 20.5f), position);
        // A move of 0.09 is too small to be reported, and the method says so by returning false.
        player.SetPosition(new Vector3(-10.09f, 70, 20));
        Assert.False(player.GetCurrentPositionAndRotation(out _, out _));
    }

    /// <summary>
    /// Docks a widget's left side 10 units off its parent's right side. A parent that is docked
    /// itself needs its own dock passed as parentDock, so that it is placed first.
    /// </summary>
    private static DockUI Beside(Widget widget, Widget parent, DockUI? parentDock, Pivot? forcePivot = null) => new(widget, parent)
    {
        ParentDock = parentDock,
        ParentSide = Pivot.Right,
        Side = Pivot.Left,
        ForcePivot = forcePivot,
        OffsetFromParent = 10,
        OffsetTypeIs = DockUI.OffsetType.Pixels,
    };
}
