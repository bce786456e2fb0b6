/*
 * Checks touch control in a creative game: tapping and holding on blocks, dragging the view, and
 * steering with the on-screen pad. The constructor aims at the floor of the cell ahead, so the
 * middle of the screen and the cell beside it are two distinct targets. Fingers are told apart by
 * the number given to Host.Touch, and a finger stays down until its Up is sent, even while a
 * window is open. Options take hold for the pad after InitOptions is called.
 */
using Pebblor.Engine;
using Pebblor.Engine.Hosting;
using Pebblor.Engine.Input;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Settings;
using Pebblor.Simulation.Blocks;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Session;

public sealed class TouchTests : IDisposable
{
    private readonly TestGame _game = TestGame.Creative();

    public TouchTests()
    {
        _game.Take(BlockId.Stone);
        _game.LookAtFloorOf(_game.CellAhead);
    }

    private HeadlessHost Host => _game.Host;

    private Vector3i Aside => _game.CellAhead + Vector3i.Left;

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATapBuildsAndAHoldDigsUnderTheFingerOrInTheMiddleWithSplitControls(bool isSplit)
    {
        OptionsStorage.IsSplitControlMode = isSplit;
        // The finger is always on the cell beside the aim. Split controls must act on the cell
        // ahead instead, so the expected cell changes while the touched point does not.
        var (point, cell) = (OnScreen(Aside), isSplit ? _game.CellAhead : Aside);

        Touch(point, seconds: 0.2f);
        Assert.Equal(BlockId.Stone, _game[cell].Id);
        Assert.Equal(isSplit, _game.Hud.Cross.Visible);

        // Holding for 0.9 seconds is too long to count as a tap and too short to break the block,
        // so the stone stays.
        Touch(point, seconds: 0.9f);
        Assert.Equal(BlockId.Stone, _game[cell].Id);
        Touch(point, seconds: 1.2f);
        Assert.Equal(BlockId.Air, _game[cell].Id);
    }

    [Theory]
    [InlineData(60, 0.85f)]
    [InlineData(20, 0.95f)]
    public void ADragTurnsHalfADegreeAPixelAndAFastOneEndsTheDigForThatTouch(int fps, float heldSeconds)
    {
        var point = OnScreen(Aside);
        Host.FrameTime = 1f / fps;
        Host.Touch(1, TouchPhase.Down, point);
        Host.Run(heldSeconds);
        // The drag of 40 pixels at half a degree each gives 20 degrees, measured from a view that
        // starts at 0. The hold before it is shorter than the 1.2 seconds that break a block.
        Host.Touch(1, TouchPhase.Move, point + new Vector2(40, 0));
        Assert.Equal(20, _game.Player.Rotation.EulerAngles.Y, 0.1f);

        int broken = 0;
        _game.Map.BlockRemoved += (_, _) => broken++;
        // The finger is still down here, so two more seconds would be enough to break a block if
        // the dig had gone on.
        Host.Run(2);
        Assert.Equal(0, broken);
    }

    [Fact]
    public void ADragThatAWindowInterruptedTurnsTheViewAgainOnceItCloses()
    {
        var point = OnScreen(Aside);
        Host.Touch(1, TouchPhase.Down, point);
        Host.Touch(1, TouchPhase.Move, point + new Vector2(20, 0));
        _game.OpenMenu();
        _game.CloseWindow();
        float yaw = _game.Player.Rotation.EulerAngles.Y;

        // The finger goes on from 20 to 60 pixels, and the 40 in between turn the view by 20
        // degrees. What was turned before the window opened is already in yaw.
        Host.Touch(1, TouchPhase.Move, point + new Vector2(60, 0));

        Assert.Equal(yaw + 20, _game.Player.Rotation.EulerAngles.Y, 0.1f);
    }

    [Theory]
    [InlineData(false, 1280, 720)]
    [InlineData(true, 1920, 1200)]
    public void ThePadAndTheBordersOfTheHudFollowTheHandAndTheWindow(bool isLeftHanded, int width, int height)
    {
        OptionsStorage.IsLeftHandedMode = isLeftHanded;
        _game.Game.InitOptions(withHUD: true);
        Host.Resize(width, height);
        var (pad, input) = (_game.Hud.Joystick, _game.Game.UserInput);
        var circle = UiRoot.ToPixels(pad.ScreenRect);
        Assert.Equal(isLeftHanded, circle.X > width / 2);

        // These points lie on the pad's square, near the side edge opposite the pad, and near the
        // two remaining borders. A point 10 pixels beyond the pad must be free for actions again.
        Vector2[] onHud =
            [circle.Position, new(isLeftHanded ? 4 : width - 4, 200), new(width / 2, 20), new(width / 2, height - 20)];
        Assert.All(onHud, point => Assert.True(input.CantAction(point)));
        Assert.False(input.CantAction(new Vector2(circle.Center.X, circle.YMax + 10)));

        // The corner of its square is not the pad; once caught, a finger is followed anywhere and turns nothing.
        Host.Touch(1, TouchPhase.Down, circle.Position + new Vector2(5));
        Assert.False(pad.IsWorking);
        var rotation = _game.Player.Rotation;
        // A quarter of the size is half the radius, hence 0.5.
        Host.Touch(2, TouchPhase.Down, circle.Center + circle.Size / 4);
        Assert.Equal(0.5f, pad.Position.Y, 0.01f);
        // A finger a full width and height off the centre is held to 1 on both axes.
        Host.Touch(2, TouchPhase.Move, circle.Center + circle.Size);
        Assert.Equal((Vector2.One, 1, -1), (pad.Position, _game.Player.MoveStrafing, _game.Player.MoveForward));
        Host.Touch(2, TouchPhase.Up, Screen.Center);
        Assert.Equal((Vector2.Zero, rotation), (pad.Position, _game.Player.Rotation));
    }

    [Fact]
    public void TheHiddenPadsButtonsStillWorkAndAWindowReleasesTheirFinger()
    {
        OptionsStorage.HideMovePad = true;
        _game.Game.InitOptions(withHUD: false);
        var pad = _game.Hud.Joystick;
        var back = UiRoot.ToPixels(pad.BackwardButton.ScreenRect).Center;
        Host.Touch(1, TouchPhase.Down, back);
        Assert.Equal((0, -1), (pad.Alpha, _game.Player.MoveStrafing));

        // The finger is lifted while the menu is open, so the pad has to let go of it by itself
        // rather than wait for the Up.
        _game.OpenMenu();
        Host.Touch(1, TouchPhase.Up, back);
        _game.CloseWindow();
        Assert.Equal((false, 0), (pad.IsWorking, _game.Player.MoveStrafing));

        Host.Touch(1, TouchPhase.Down, UiRoot.ToPixels(pad.CenterButton.ScreenRect).Center);
        Host.Run(0.2f);
        // Being off the ground shows that the centre button made the player jump.
        Assert.False(_game.Player.IsGrounded);
    }

    [Fact]
    public void APadPutAwayKeepsItsOutputAndALiftedCircleLeavesThePadWhereItIsDrawn()
    {
        var pad = _game.Hud.Joystick;
        var circle = UiRoot.ToPixels(pad.ScreenRect);
        Host.Touch(1, TouchPhase.Down, circle.Center + circle.Size / 4);
        var held = pad.Position;
        var raised = new List<Vector2>();
        pad.PositionChanged += raised.Add;

        _game.OpenMenu();
        // Opening a window frees the pad and stops the player, yet Position keeps its last value
        // and PositionChanged stays silent. Code that reads Position must not take it as proof of
        // a finger.
        Assert.Equal((held, false), (pad.Position, pad.IsWorking));
        Assert.Empty(raised);
        Assert.Equal((0, 0), (_game.Player.MoveStrafing, _game.Player.MoveForward));
        Host.Touch(1, TouchPhase.Up, circle.Center);
        _game.CloseWindow();

        int lift = Maths.RoundToInt(circle.Height);
        // The circle that catches fingers moves by its own height while the drawn pad stays put. A
        // touch on the drawn centre is therefore missed, and one shifted by lift is caught.
        pad.SetJoystickColliderRadius(lift);
        Assert.Equal(circle, UiRoot.ToPixels(pad.ScreenRect));
        Host.Touch(2, TouchPhase.Down, circle.Center);
        Assert.False(pad.IsWorking);
        Host.Touch(2, TouchPhase.Up, circle.Center);

        // Less a quarter of the size from the moved centre gives -0.5 on both axes.
        Host.Touch(3, TouchPhase.Down, circle.Center + new Vector2(0, lift) - circle.Size / 4);
        Assert.True(pad.IsWorking);
        Assert.Equal(-0.5f, pad.Position.X, 0.01f);
        Assert.Equal(-0.5f, pad.Position.Y, 0.01f);
    }

    private Vector2 OnScreen(Vector3i floorOf) => _game.Player.Camera.WorldToScreenPoint(TestWorld.FeetIn(floorOf)).AsVector2();

    private void Touch(Vector2 point, float seconds)
    {
        Host.Touch(1, TouchPhase.Down, point);
        Host.Run(seconds);
        Host.Touch(1, TouchPhase.Up, point);
        // The extra tenth of a second lets the game act on the release before the caller looks at
        // the world.
        Host.Run(0.1f);
    }
}
