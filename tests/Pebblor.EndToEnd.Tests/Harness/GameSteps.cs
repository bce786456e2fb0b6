using Pebblor.Engine;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Testing;
using Pebblor.Testing.Watching;
using static Pebblor.App.Session.Controls.MouseControls;

namespace Pebblor.EndToEnd.Tests.Harness;

/// <summary>What a player does in the real game. Each step waits until it can be taken.</summary>
internal static class GameSteps
{
    private const int WheelUp = 4, WheelDown = 5, RightButton = 3;

    /// <summary>Clicks one thing after another, each once it is in view and has come to rest.</summary>
    public static void Click(this RealGame game, params string[] captions)
    {
        foreach (string caption in captions)
        {
            Control? before = null;
            game.WaitFor($"'{caption}' can be clicked", sight =>
            {
                var now = sight.Controls.FindLast(control => control.Caption == caption);
                bool isAtRest = now is not null && now == before;
                before = now;
                if (isAtRest)
                    game.Click((int)now!.Point.X, (int)now.Point.Y, now.Scroll switch { 0 => 1, < 0 => WheelUp, _ => WheelDown });
                return isAtRest && now!.Scroll == 0;
            });
            game.AwaitInput();
        }
    }

    /// <summary>Types into the empty field that has or is about to get the focus, and presses a key.</summary>
    public static void Answer(this RealGame game, string text, string key = "Return")
    {
        game.WaitFor("an empty field has the focus", sight => sight.Typed == "");
        game.Type(text);
        game.WaitFor($"the field reads '{text}'", sight => sight.Typed == text);
        game.Hit(key);
    }

    /// <summary>Presses a key, and waits until the game has had it.</summary>
    public static void Hit(this RealGame game, string key)
    {
        game.Press(key);
        game.AwaitInput();
    }

    public static void AwaitText(this RealGame game, string text) =>
        game.WaitFor($"the screen says '{text}'", sight => sight.Texts.Contains(text));

    public static PlaySight AwaitPlay(this RealGame game, string expectation, Func<PlaySight, bool> test) =>
        game.WaitFor(expectation, sight => sight.Play is { } play && test(play)).Play!;

    public static PlaySight AwaitControls(this RealGame game) =>
        game.AwaitPlay("the player has the controls", play => play.HasControls);

    public static void AwaitBlock(this RealGame game, Vector3i cell, byte blockId) =>
        game.WaitFor($"block {blockId} is at {cell}", sight => sight.Play?.BlockId == blockId, cell);

    public static void AwaitItems(this RealGame game, byte itemId, int count = 1) =>
        game.AwaitPlay($"the player has {count} of item {itemId}", play => play.Items.GetValueOrDefault(itemId) >= count);

    public static PlaySight OpenWorld(this RealGame game, string name = TestGame.DefaultName)
    {
        game.Click("Single player", name);
        return game.AwaitControls();
    }

    public static void OpenMenu(this RealGame game)
    {
        game.AwaitControls();
        game.Hit("Escape");
    }

    public static void QuitToTitle(this RealGame game)
    {
        game.OpenMenu();
        game.Click("Quit to title");
        game.AwaitText("Single player");
    }

    public static void CloseWindow(this RealGame game)
    {
        game.Hit("Escape");
        game.AwaitControls();
    }

    public static void HoldKeyUntil(this RealGame game, string key, string expectation, Func<PlaySight, bool> test)
    {
        game.KeyDown(key);
        game.AwaitPlay(expectation, test);
        game.KeyUp(key);
    }

    /// <summary>Moves the mouse until the crosshair is on a point of the scene.</summary>
    public static void LookAt(this RealGame game, Vector3 point) => game.AwaitPlay($"the player looks at {point}", play =>
    {
        var (wanted, now) = (Rotation.LookAlong(point - play.Eye).EulerAngles, play.EulerAngles);
        var degrees = new Vector2(Maths.DeltaAngle(now.Y, wanted.Y), Maths.DeltaAngle(now.X, wanted.X));
        if (!play.HasControls || degrees.Length() < 1)
            return play.HasControls;

        game.MoveMouseBy((int)(degrees.X / DegreesPerCount), (int)(degrees.Y / DegreesPerCount));
        game.AwaitInput();
        return false;
    });

    public static void Tap(this RealGame game, Vector3i cell) => game.TapAt(Vector3i.Map2EnginePosition(cell));

    /// <summary>Takes an item from the inventory window and puts it on the floor of a cell, where it becomes a block.</summary>
    public static void Place(this RealGame game, byte itemId, Vector3i cell, byte? becomes = null)
    {
        game.AwaitControls();
        game.Hit("e");
        game.Click(Control.CellOf(itemId));
        game.CloseWindow();
        game.TapAt(TestWorld.FeetIn(cell));
        game.AwaitBlock(cell, becomes ?? itemId);
    }

    /// <summary>Holds the button on the top of a block until it breaks.</summary>
    public static void Dig(this RealGame game, Vector3i cell)
    {
        game.LookAt(TestWorld.FeetIn(cell + Vector3i.Up));
        game.MouseDown();
        game.AwaitBlock(cell, BlockId.Air);
        game.MouseUp();
    }

    /// <summary>With the right button, whose click cannot be taken for a hold however slow the frames are.</summary>
    public static void TapAt(this RealGame game, Vector3 point)
    {
        game.LookAt(point);
        game.Click(RightButton);
        game.AwaitInput();
    }
}
