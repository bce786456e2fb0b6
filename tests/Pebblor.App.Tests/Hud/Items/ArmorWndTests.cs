/*
 * Drives the armor window with clicks and drags on a headless host and checks what is worn, what
 * the player figure holds and how far it turns. xUnit builds a new instance of the class for each
 * test case, so every case starts from its own ToolboxRig, which Dispose takes down. Armor
 * resolves through the rig's toolbox on each use, so a test reads the window's current state after
 * its clicks.
 */
using Pebblor.App.Hud.Items;
using Pebblor.App.Hud.Items.Windows;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Items;
using Pebblor.Testing;
using static Pebblor.App.Tests.Hud.Items.ToolboxRig;
using static Pebblor.Simulation.Items.Equipment.ItemArmor;

namespace Pebblor.App.Tests.Hud.Items;

public sealed class ArmorWndTests : IDisposable
{
    private readonly ToolboxRig _rig = new();

    private HeadlessHost Host => _rig.Host;

    private ArmorWnd Armor => _rig.Toolbox.Armor!;

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void PiecesAreSwappedEvenInAFullInventoryButNotTakenOff()
    {
        _rig.Carrier.Give(ItemId.IronHelmet);
        // The pumpkin is a block worn as a helmet: it shows through BlockHelmet, while IsWearing
        // stays false for it.
        _rig.Carrier.Give(BlockId.Pumpkin);
        int changes = 0;
        _rig.Toolbox.ArmorChanged += () => changes++;
        Host.Click(_rig.Toolbox.Hotkeys.ShowPaletteBtn);
        Host.Click("Armor");

        Host.Click(CellOf(Armor.Palette, ItemId.IronHelmet));
        Assert.True(Armor.PlayerIcon.IsWearing(ArmorType.Helmet));
        Assert.Equal([BlockId.Pumpkin], IdsIn(_rig.Toolbox.HotkeysItems));

        // With no free slot a swap still works, because the helmet takes the slot the pumpkin
        // leaves. Taking the pumpkin off then needs a slot of its own, so that click changes
        // nothing.
        _rig.Carrier.FillUp(BlockId.Dirt);
        Host.Click(CellOf(Armor.Palette, BlockId.Pumpkin));
        Host.Click(Armor.ArmorIcons[ArmorType.Helmet]);
        Assert.Equal([ItemId.IronHelmet], IdsIn(Armor.Palette.ToolButtons));
        Assert.Equal((false, true), (Armor.PlayerIcon.IsWearing(ArmorType.Helmet), Armor.PlayerIcon.BlockHelmet.Node.IsActive));

        _rig.Carrier.Inventory.Clear(30);
        Host.Click(Armor.ArmorIcons[ArmorType.Helmet]);
        Assert.Equal([ItemId.IronHelmet, BlockId.Pumpkin], IdsIn(Armor.Palette.ToolButtons));
        // Three changes are counted: helmet on, helmet swapped for pumpkin, pumpkin off. The
        // refused click raises no event.
        Assert.Equal((false, 3), (Armor.PlayerIcon.BlockHelmet.Node.IsActive, changes));
    }

    [Theory]
    [InlineData(ItemId.IronSword, true, 1)]
    [InlineData(BlockId.Stone, true, 0.5f)]
    [InlineData(ItemId.BowId, false, 1)]
    public void TheFigureHoldsWhatThePlayerHoldsButForTheBow(byte id, bool isShown, float scale)
    {
        var held = Armor.PlayerIcon.ItemGO.Node;
        // Taken before anything is held, so the last assertion shows that holding an item leaves
        // the node's rotation alone.
        var placed = held.LocalRotation;
        _rig.Carrier.Hold(id);
        _rig.Open(Toolbox.WindowType.Armor);
        Assert.Equal((isShown, scale, placed), (held.IsActive, held.LocalScale.X, held.LocalRotation));
    }

    [Fact]
    public void TheFigureSwaysOrIsTurnedByDragging()
    {
        var figure = Armor.PlayerIcon;
        _rig.Open(Toolbox.WindowType.Armor);
        // The sway is sampled at its two sides: a yaw of 20 after three seconds and -20 after
        // three more.
        Host.Run(3);
        Assert.Equal(20, figure.Yaw, 0.1f);
        Host.Run(3);
        Assert.Equal(-20, figure.Yaw, 0.1f);

        _rig.Open(Toolbox.WindowType.None);
        Host.Step();
        _rig.Open(Toolbox.WindowType.Armor);
        // Without the animation the yaw rests at 0, and a drag has no effect until
        // RotationByMouse(true) allows it.
        figure.Init(skinIndx: 0, skinPackIndx: 99, playAnimation: false);
        Host.Drag(figure, new Vector2(30, 0));
        Assert.Equal(0, figure.Yaw);

        figure.RotationByMouse(true);
        Host.Drag(figure, new Vector2(30, 0));
        Assert.Equal(-40, figure.Yaw, 1f);
    }

    [Theory]
    [InlineData(1f / 30)]
    [InlineData(1f / 144)]
    public void ADragTurnsTheFigureAsFarAtAnyFrameRate(float frameTime)
    {
        // The same drag must end near -40 at both frame times; a turn scaled by frame time would
        // differ by 144 / 30, almost fivefold.
        var figure = Armor.PlayerIcon;
        _rig.Open(Toolbox.WindowType.Armor);
        figure.Init(skinIndx: 0, skinPackIndx: 0, playAnimation: false);
        figure.RotationByMouse(true);
        Host.Step();
        Host.FrameTime = frameTime;

        Host.Drag(figure, new Vector2(30, 0));
        Assert.Equal(-40, figure.Yaw, 1f);
    }
}
