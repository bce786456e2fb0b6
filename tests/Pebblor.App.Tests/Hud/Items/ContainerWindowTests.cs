/*
 * Moves stacks between the player's inventory and a chest or furnace by mouse and touch, and
 * checks how many items move, what the windows show and that no item is lost. Each case has its
 * own ToolboxRig, which opens the container and supplies the carrier whose inventory and world the
 * test changes. The time a press lasts decides the amount, so tests state it in seconds or use
 * LongPress for the whole stack. World.Tick moves smelting on, and furnace or chest slots are also
 * set directly to reach a wanted state.
 */
using Pebblor.App.Hud.Items.Windows;
using Pebblor.Engine.Input;
using Pebblor.Engine.Widgets;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Items;
using Pebblor.Testing;

using static Pebblor.App.Tests.Hud.Items.ToolboxRig;

namespace Pebblor.App.Tests.Hud.Items;

public sealed class ContainerWindowTests : IDisposable
{
    private readonly ToolboxRig _rig = new();

    private HeadlessHost Host => _rig.Host;

    private TestCarrier Carrier => _rig.Carrier;

    private ChestWnd ChestWnd => _rig.Toolbox.Chest!;

    private FurnaceWnd FurnaceWnd => _rig.Toolbox.Furnace!;

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// A click moves one item and so does a quarter of a second; 1.05 seconds moves roughly half of
    /// the 64, and LongPress the whole stack.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(0.25f, 1, 1)]
    [InlineData(1.05f, 29, 34)]
    [InlineData(LongPress, 64, 64)]
    public void TheLongerAStackIsHeldTheMoreOfItMoves(float seconds, int fewest, int most)
    {
        Carrier.Give(BlockId.Cobble, 64);
        var chest = _rig.OpenChest();
        int saves = 0;
        ChestWnd.NotifyChunkChanged += _ => saves++;

        Host.Hold(ChestWnd.InventoryPalette.ToolButtons[0], seconds);

        Assert.InRange(chest[0]!.StackSize, fewest, most);
        // Chest and inventory must still add up to 64, and the whole hold reports one chunk
        // change, however many items it moved.
        Assert.Equal((64, 1), (chest[0]!.StackSize + Carrier.Count(BlockId.Cobble), saves));
        Assert.Same(chest[0], ChestWnd.ChestPalette.ToolButtons[0].ItemStack);
    }

    [Fact]
    public void AFingerMovesItsShareFromTheFirstTenthOfASecondOn()
    {
        Carrier.Give(BlockId.Cobble, 64);
        var chest = _rig.OpenChest();
        var cell = UiRoot.ToPixels(ChestWnd.InventoryPalette.ToolButtons[0].ScreenRect.Center);

        // The touch is played by hand because its length matters: 0.15 seconds already moves 4 of
        // 64, while a mouse hold of 0.25 seconds moves one.
        Host.Touch(1, TouchPhase.Down, cell);
        Host.Run(0.15f);
        Host.Touch(1, TouchPhase.Up, cell);

        Assert.Equal(4, chest[0]!.StackSize);
    }

    [Fact]
    public void AChestKeepsItsGapsAndWhatThePlayerHasNoRoomFor()
    {
        // 54 coal leaves room for 10 more in its stack, and the dirt takes the other slots. Of the
        // 30 in the chest 10 therefore move and 20 stay, still in slot 5 with the slots before it
        // empty.
        Carrier.Give(ItemId.Coal, 54);
        Carrier.FillUp(BlockId.Dirt);
        var chest = _rig.OpenChest();
        chest[5] = new ItemStack(ItemId.Coal, 30);
        // The stack was put straight into the chest while its window was open, so the toolbox is
        // synced before the cell is pressed.
        _rig.Toolbox.SyncWithInventory();

        Host.Hold(ChestWnd.ChestPalette.ToolButtons[5], LongPress);

        Assert.Equal((64, "20"), (Carrier.Count(ItemId.Coal), ChestWnd.ChestPalette.ToolButtons[5].CountLbl.Text));
    }

    [Fact]
    public void AChestDestroyedUnderTheFingerClosesItsWindowAndTakesNothing()
    {
        Carrier.Give(BlockId.Cobble, 64);
        _rig.OpenChest();
        Host.MoveMouseTo(UiRoot.ToPixels(ChestWnd.InventoryPalette.ToolButtons[0].ScreenRect.Center));
        Host.MouseDown();
        Host.Run(1);

        // The button is still down here. Running on past LongPress shows that the unfinished hold
        // does not move cobble into a chest that is gone.
        Carrier.World.Set(ContainerCell, BlockId.Air);
        Host.Run(LongPress);
        Host.MouseUp();

        Assert.Equal((false, 64), (ToolboxWnd.IsShowing, Carrier.Count(BlockId.Cobble)));
    }

    [Fact]
    public void OreAndCoalBecomeAnIngot()
    {
        // Dirt neither smelts nor burns and appears under neither slot. Wood does both, so it is
        // offered with the ore for the source and with the coal for the fuel.
        foreach (byte id in new[] { BlockId.Dirt, BlockId.IronOre, ItemId.Coal, BlockId.Wood })
            Carrier.Give(id, 2);
        _rig.OpenFurnace();
        Assert.Equal([BlockId.IronOre, BlockId.Wood], IdsIn(FurnaceWnd.Palette.ToolButtons));

        Host.Click(CellOf(FurnaceWnd.Palette, BlockId.IronOre));
        Host.Click(FurnaceWnd.Result);
        // Before any smelting the result slot shows a faded preview at 0.33 alpha, and clicking it
        // gives the player nothing.
        Assert.Equal((ItemId.IronIngot, 0.33f), (FurnaceWnd.Result.ItemStack?.ItemId, FurnaceWnd.Result.IconAlpha));
        Assert.Equal(0, Carrier.Count(ItemId.IronIngot));

        Host.Click(FurnaceWnd.Fuel);
        Assert.Equal([ItemId.Coal, BlockId.Wood], IdsIn(FurnaceWnd.Palette.ToolButtons));
        Host.Click(CellOf(FurnaceWnd.Palette, ItemId.Coal));
        // 100 ticks are half of a smelt, and they use up a sixteenth of the coal, which leaves the
        // flame at 15/16.
        Carrier.World.Tick(100);
        Assert.Equal(0.5f, FurnaceWnd.ProgressArrow.Shutter.Crop.Width, 0.02f);
        Assert.Equal(15 / 16f, FurnaceWnd.FireIcon.Shutter.Crop.Height, 0.01f);

        // This makes 201 ticks in all, enough to finish. One click had put in one ore, so the
        // source is now empty and the result is drawn at full alpha.
        Carrier.World.Tick(101);
        Assert.Equal((null, 1), (FurnaceWnd.Source.ItemStack, FurnaceWnd.Result.IconAlpha));
        Host.Click(FurnaceWnd.Result);
        Assert.Equal((1, null, true), (Carrier.Count(ItemId.IronIngot), FurnaceWnd.Result.ItemStack, FurnaceWnd.Source.Selected));
    }

    /// <summary>
    /// A burning furnace keeps its ore. In a full inventory a click moves one sand, the other 7
    /// keep their slot and the 5 ore have nowhere to go, so the swap is refused; a long press moves
    /// all 8 and frees that slot for the ore.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0, BlockId.Sand)]
    [InlineData(true, false, 0, BlockId.IronOre)]
    [InlineData(false, true, 0, BlockId.IronOre)]
    [InlineData(false, true, LongPress, BlockId.Sand)]
    public void TheSourceIsReplacedOnlyInAColdFurnaceAndWhenTheOldOneFits(bool isBurning, bool isFull, float seconds, byte source)
    {
        Carrier.Give(BlockId.Sand, 8);
        if (isFull)
            Carrier.FillUp(BlockId.Dirt);
        var furnace = _rig.OpenFurnace();
        furnace.Source = new ItemStack(BlockId.IronOre, 5);
        furnace.FurnaceBurnTime = furnace.CurrentItemBurnTime = isBurning ? 99 : 0;

        Host.Hold(CellOf(FurnaceWnd.Palette, BlockId.Sand), seconds);

        Assert.Equal(source, furnace.Source.ItemId);
        // 8 sand and 5 ore make 13, whether the swap went through or was refused.
        Assert.Equal(13, furnace.Source.StackSize + Carrier.Count(BlockId.Sand) + Carrier.Count(BlockId.IronOre));
    }

    [Fact]
    public void ASecondClickUnloadsASlotAsFarAsThereIsRoom()
    {
        Carrier.Give(ItemId.Coal, 40);
        Carrier.Give(ItemId.Stick, 64);
        Carrier.FillUp(BlockId.Dirt);
        var furnace = _rig.OpenFurnace();
        (furnace.Fuel, furnace.Result) = (new ItemStack(ItemId.Coal, 40), new ItemStack(BlockId.Glass, 3));

        Host.Click(FurnaceWnd.Fuel);
        // Trading the fuel for a stick is refused: 63 sticks would keep their slot, and the
        // inventory's coal stack has room for just 24 of the 40 coal.
        Host.Click(CellOf(FurnaceWnd.Palette, ItemId.Stick));
        Host.Hold(CellOf(FurnaceWnd.Palette, ItemId.Coal), LongPress);
        // The slot held 40 coal and takes 24 more up to 64, which leaves 16 of the player's 40.
        Assert.Equal((64, 16, 64), (furnace.Fuel.StackSize, Carrier.Count(ItemId.Coal), Carrier.Count(ItemId.Stick)));

        // Fuel is already selected, so this click unloads it: 48 coal bring the player's 16 up to
        // 64 and 16 stay behind. The glass has no slot to go to and stays whole.
        Host.Click(FurnaceWnd.Fuel);
        Host.Click(FurnaceWnd.Result);
        Assert.Equal((16, 64, 3), (furnace.Fuel.StackSize, Carrier.Count(ItemId.Coal), furnace.Result.StackSize));
    }
}
