/*
 * Drives a creative game with simulated keys, mouse movement, buttons and wheel, and checks how
 * the player, the view, the hot bar and the windows answer. xUnit builds a new instance for each
 * case, so each starts in a fresh world that Dispose closes. Several tests check the handover
 * between playing and an open window, where captured mouse, held keys and pending clicks must not
 * leak across. Travel serves those that ask how far the player moved meanwhile.
 */
using Pebblor.App.Hud.Items.Windows;
using Pebblor.App.Menus.Options;
using Pebblor.App.Session;
using Pebblor.App.Session.Controls;
using Pebblor.App.Ui.Dialogs;
using Pebblor.Engine;
using Pebblor.Engine.Input;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Settings;
using Pebblor.Simulation.Blocks;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Session;

public sealed class KeyboardAndMouseTests : IDisposable
{
    private readonly TestGame _game = TestGame.Creative();

    private HeadlessHost Host => _game.Host;

    /// <summary>
    /// Euler angles may come as 271 for a view 89 degrees the other way. Measuring from 0 turns
    /// that into −89.
    /// </summary>
    private float Pitch => Maths.DeltaAngle(0, _game.Player.Rotation.EulerAngles.X);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheKeysWalkRelativeToTheViewAtAnEvenSpeed()
    {
        // Looks along the X axis and downward as well, so that a pitch leaking into the walking
        // speed would show.
        _game.LookAt(_game.Player.Head.Position + new Vector3(1, -1, 0));
        (Key Key, Vector3 Way)[] keys =
            [(Key.W, Vector3.UnitX), (Key.S, -Vector3.UnitX), (Key.A, Vector3.UnitZ), (Key.D, -Vector3.UnitZ)];
        foreach (var (key, way) in keys)
        {
            var start = _game.Player.Position;
            _game.HoldKey(key, 1);
            // Lets the player come to rest, so the distance includes the slide and the next key
            // starts from a standstill.
            Host.Run(0.5f);
            Assert.InRange(Vector3.Distance(_game.Player.Position - start, way * 4.35f), 0, 0.35f);
        }

        Host.KeyDown(Key.W);
        // Leaves the acceleration behind, so the steps measured next belong to steady walking.
        Host.Run(1);
        float[] steps = [.. Enumerable.Range(0, 12).Select(_ => Travel(() => Host.Step()))];
        // The longest frame step may exceed the shortest by at most 5 percent, which a stutter
        // between game ticks and frames would break.
        Assert.InRange(steps.Max() / steps.Min(), 1, 1.05f);
    }

    [Fact]
    public void WalkingLookingAndDiggingGoOnAtOnce()
    {
        var wall = _game.Player.Position3i + new Vector3i(0, 1, 8);
        _game.Set(wall, BlockId.Stone);
        _game.LookAt(wall);
        var start = _game.Player.Position;

        Host.KeyDown(Key.W);
        Host.MouseDown();
        // The 70 movements swing left and right by equal amounts and cancel out, so the aim stays
        // on the wall while the view keeps moving.
        for (int frame = 0; frame < 70; frame++)
            Host.MoveMouseBy(new Vector2(frame % 2 == 0 ? 6 : -6, 0));

        Assert.Equal(BlockId.Air, _game[wall].Id);
        Assert.True(_game.Player.Position.Z > start.Z + 3);
    }

    [Fact]
    public void AFastLookDoesNotSwallowTheNextClickAndEitherButtonPlaces()
    {
        // A wide, quick look comes right before the placing click, which must still count as a
        // click. The second stone is then placed with the right button.
        Host.MoveMouseBy(new Vector2(900, 0));
        _game.Place(BlockId.Stone, _game.CellAhead);
        _game.LookAtFloorOf(_game.CellAhead + Vector3i.Left * 2);
        Host.Click(MouseButton.Right);

        Assert.Equal([BlockId.Stone, BlockId.Stone], [_game[_game.CellAhead].Id, _game[_game.CellAhead + Vector3i.Left * 2].Id]);
    }

    [Theory]
    [InlineData(10, 1)]
    [InlineData(10, 30)]
    [InlineData(60, 10)]
    [InlineData(240, 300)]
    public void TheViewTurnsByTheDistanceMovedAtEveryFrameRate(int framesPerSecond, int moves)
    {
        Host.FrameTime = 1f / framesPerSecond;
        float before = _game.Player.Rotation.EulerAngles.Y;
        for (int move = 0; move < moves; move++)
            Host.MoveMouseBy(new Vector2(300f / moves, 0));

        // The movements add up to 300 counts however they are split: one of 300, thirty of 10 or
        // three hundred of 1. DeltaAngle keeps the comparison right when the heading passes 360.
        Assert.Equal(300 * MouseControls.DegreesPerCount, Maths.DeltaAngle(before, _game.Player.Rotation.EulerAngles.Y), 0.01f);
    }

    [Theory]
    [InlineData(false, -89)]
    [InlineData(true, 89)]
    public void ThePitchStopsShortOfTheVerticalAndIsKeptAcrossTheMenu(bool isInverted, float pitch)
    {
        OptionsStorage.InvertYAxis = isInverted;
        Host.MoveMouseBy(new Vector2(0, 5000));
        Assert.Equal(pitch, Pitch, 0.1f);

        _game.OpenMenu();
        _game.CloseWindow();
        // A purely sideways move after the menu would show a pitch that had been reset or taken up
        // afresh.
        Host.MoveMouseBy(new Vector2(10, 0));
        Assert.Equal(pitch, Pitch, 0.1f);
    }

    [Fact]
    public void EvenTheShortestPressJumpsAndShiftTogglesSneaking()
    {
        float ground = _game.Player.Position.Y;
        // The key goes down and up again at once, so the jump must not depend on it still being
        // held later.
        Host.Press(Key.Space);
        Host.Run(0.3f);
        Assert.True(_game.Player.Position.Y > ground + 0.8f);

        Host.Press(Key.Shift);
        Assert.True(_game.Player.IsSneaking);
        Host.Press(Key.Shift);
        Assert.False(_game.Player.IsSneaking);
    }

    [Fact]
    public void FlightEndsSneakingRisesSinksAndSurvivesReopening()
    {
        float ground = _game.Player.Position.Y;
        // Sneaking is switched on first, so that there is something for flight to end.
        Host.Press(Key.Shift);
        Host.Press(Key.F);
        Assert.False(_game.Player.IsSneaking);

        _game.HoldKey(Key.Space, 1);
        _game.HoldKey(Key.Shift, 0.5f);
        Host.Run(1);
        float height = _game.Player.Position.Y;
        // One second of rising against half a second of sinking leaves a net climb. The idle
        // second before this shows that the player hovers and does not fall back.
        Assert.InRange(height - ground, 3, 5.5f);

        _game.Reopen();
        Assert.True(_game.Hud.IsFlyMode);
        Assert.Equal(height, _game.Player.Position.Y, 0.01f);
    }

    [Fact]
    public void DigitsAndTheWheelChooseFromTheHotBar()
    {
        var hotBar = _game.Player.Inventory.HotBar;
        Host.Press(Key.Digit3);
        Assert.Same(hotBar[2], _game.Player.CurrentItem);
        Assert.True(Host.Shows(hotBar[2]!.DisplayItemName));

        // Half turns add up: two of them make one step, from index 2 to index 3.
        Host.TurnWheel(-0.5f);
        Host.TurnWheel(-0.5f);
        Assert.Same(hotBar[3], _game.Player.CurrentItem);
        // Four steps back from index 3 give −1, which wraps round to the last cell.
        Host.TurnWheel(4);
        Assert.Same(hotBar[^1], _game.Player.CurrentItem);
    }

    [Fact]
    public void AWindowFreesTheMouseAndHeldKeysResumeAfterIt()
    {
        Host.KeyDown(Key.W);
        Host.Press(Key.E);
        Host.Run(0.7f);
        Assert.True(ToolboxWnd.IsShowing);
        Assert.False(Host.Window.IsMouseCaptured);
        // W is still down, yet the open window keeps it from moving the player.
        Assert.Equal(0, Travel(() => Host.Run(0.5f)), 0.01f);

        Host.Press(Key.E);
        // W was never let go, so closing the window is enough to start walking again.
        Assert.True(Travel(() => Host.Run(1)) > 2);
        Assert.True(Host.Window.IsMouseCaptured);
    }

    [Fact]
    public void LosingTheFocusLetsGoOfEverythingWithoutClicking()
    {
        _game.Take(BlockId.Stone);
        _game.LookAtFloorOf(_game.CellAhead);
        var cell = _game.CellAhead;
        Host.MouseDown();
        Host.KeyDown(Key.S);

        Runtime.NotifyFocus(false);
        Host.Run(0.7f);
        Assert.False(Host.Window.IsMouseCaptured);
        Runtime.NotifyFocus(true);

        // Neither S nor the button was released by the host, so standing still shows that losing
        // the focus let go of them. The 1.5 s would also be long enough to break a block.
        Assert.Equal(0, Travel(() => Host.Run(1.5f)), 0.01f);
        // No stone was placed by the lost press, and the ground under the cell was not dug.
        Assert.Equal((BlockId.Air, BlockId.DirtWithGrass), (_game[cell].Id, _game[cell + Vector3i.Down].Id));
    }

    [Fact]
    public void WithAltTheMouseIsAFingerOnTheHudAndAClickThatClosesAWindowBuildsNothing()
    {
        int changes = 0;
        _game.Map.BlockAdded += (_, _) => changes++;
        _game.Take(BlockId.Stone);
        _game.LookAtFloorOf(_game.CellAhead);

        Host.KeyDown(Key.Alt);
        Host.Step();
        Assert.False(_game.Hud.Cross.Visible);
        // While Alt is held no block is aimed at, so there is nothing a click could build on.
        Assert.Null(_game.Hud.Highlight.Position);
        Host.Click("Menu");
        // Alt is let go while the menu is open; the click that closes the menu then comes with a
        // stone in hand and the floor in view.
        Host.KeyUp(Key.Alt);
        Host.Click("Back to game");
        _game.AwaitPlay();

        Assert.Equal(0, changes);
        Assert.True(_game.Hud.Cross.Visible);
        Assert.Equal(_game.CellAhead + Vector3i.Down, _game.Hud.Highlight.Position);
    }

    [Fact]
    public void EachEscapeClosesOneWindowAndTheMenuStopsTheClock()
    {
        Host.Press(Key.E);
        _game.CloseWindow();
        Assert.False(ToolboxWnd.IsShowing || GameMenuWnd.IsShowing);

        Host.Press(Key.Escape);
        _game.OpenMenu();
        Host.Run(0.2f);
        // Comparing the complete list also shows that the toolbox has left nothing on the screen.
        Assert.Equal(["Game menu", "Back to game", "Options", "Quit to title"], Host.VisibleTexts());
        Assert.True(_game.Clock.Paused);

        Host.Click("Options");
        (OptionsStorage.Autojump, OptionsStorage.IsLeftHandedMode) = (false, true);
        _game.CloseWindow();
        Host.Run(0.3f);
        Assert.False(OptionsWnd.IsShowing || GameMenuWnd.IsShowing || _game.Clock.Paused);
        // Both options take effect on closing: without autojump the step height is half a block,
        // and the left-handed layout moves the joystick to the far right.
        Assert.Equal(0.5f, _game.Player.StepHeight);
        Assert.True(_game.Hud.Joystick.ScreenRect.X > 1000);
    }

    [Fact]
    public void ReturnGoesBackToTheGameFromTheMenuOnceNoWindowLiesOverIt()
    {
        // With no menu open, Return must neither open one nor raise a notice.
        Host.Press(Key.Enter);
        Host.Run(0.2f);
        Assert.False(GameMenuWnd.IsShowing || DefaultWnd.IsShowing);

        _game.OpenMenu();
        Host.Run(0.2f);
        _game.Hud.Prompts.Tell("Notice", "text");
        // The notice lies over the menu and takes this key alone, so the menu stays and the clock
        // remains stopped. The next press then reaches the menu.
        Host.Press(Key.Enter);
        Host.Run(0.2f);
        Assert.True(GameMenuWnd.IsShowing && _game.Clock.Paused);
        Assert.False(DefaultWnd.IsShowing);

        Host.Press(Key.Enter);
        Host.Run(0.3f);
        Assert.False(GameMenuWnd.IsShowing || _game.Clock.Paused);
        Assert.True(_game.Game.UserInput.Enabled && Mouse.IsCaptured);
    }

    /// <summary>
    /// Measures the straight line between the head's positions before and after the action, height
    /// included, so a path that returns to its start counts as 0.
    /// </summary>
    private float Travel(Action meanwhile)
    {
        var start = _game.Player.Head.Position;
        meanwhile();
        return Vector3.Distance(start, _game.Player.Head.Position);
    }
}
