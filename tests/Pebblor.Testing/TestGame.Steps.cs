using Pebblor.App.Session.Controls;
using Pebblor.Engine;
using Pebblor.Engine.Input;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;

namespace Pebblor.Testing;

// What a player does with the keys and the captured mouse.
public sealed partial class TestGame
{
    /// <summary>A little more than the hold that breaks the first block.</summary>
    private const float DigSeconds = 1.2f;

    /// <summary>Moves the mouse until the crosshair is on a point of the scene.</summary>
    public void LookAt(Vector3 point)
    {
        var (wanted, now) = (Rotation.LookAlong(point - Player.Head.Position).EulerAngles, Player.Rotation.EulerAngles);
        var degrees = new Vector2(Maths.DeltaAngle(now.Y, wanted.Y), -Maths.DeltaAngle(now.X, wanted.X));
        Host.MoveMouseBy(degrees / MouseControls.DegreesPerCount);
    }

    public void LookAt(Vector3i cell) => LookAt(Vector3i.Map2EnginePosition(cell));

    /// <summary>Looks at the middle of the floor of a cell, which is the top of the block under it.</summary>
    public void LookAtFloorOf(Vector3i cell) => LookAt(TestWorld.FeetIn(cell));

    public void HoldKey(Key key, float seconds)
    {
        Host.KeyDown(key);
        Host.Run(seconds);
        Host.KeyUp(key);
    }

    public void HoldButton(float seconds)
    {
        Host.MouseDown();
        Host.Run(seconds);
        Host.MouseUp();
    }

    /// <summary>Takes an item in hand: by its key if it is on the hot bar, else from the inventory window.</summary>
    public void Take(byte itemId)
    {
        int index = Array.FindIndex(Player.Inventory.HotBar, stack => stack?.ItemId == itemId);
        if (index >= 0)
        {
            Host.Press(Key.Digit1 + index);
            return;
        }

        Host.Press(Key.E);
        var palette = Hud.Toolbox.Inventory!.Palette;
        var cell = palette.ToolButtons.FirstOrDefault(button => button.ItemStack?.ItemId == itemId)
            ?? throw new InvalidOperationException($"The player has no item {itemId}.");
        Host.Shown<Engine.Widgets.ScrollView>().FirstOrDefault(view => view.Descendants().Contains(cell))?.Reveal(cell);
        Host.Click(cell);
        CloseWindow();
    }

    /// <summary>Closes the window in front with the back key, and waits for the controls to return.</summary>
    public void CloseWindow()
    {
        Host.Press(Key.Escape);
        Host.StepUntil(() => Mouse.IsCaptured);
    }

    /// <summary>Places a block on the one under a cell.</summary>
    public void Place(byte itemId, Vector3i at)
    {
        Take(itemId);
        LookAtFloorOf(at);
        Host.Click();
    }

    public void Tap(Vector3i cell)
    {
        LookAt(cell);
        Host.Click();
    }

    /// <summary>Holds the button on a block until it breaks, or for as long as that should take.</summary>
    public void Dig(Vector3i cell)
    {
        LookAt(cell);
        Host.MouseDown();
        for (float held = 0; held < DigSeconds && this[cell].Id != BlockId.Air; held += Host.FrameTime)
            Host.Step();
        Host.MouseUp();
    }
}
