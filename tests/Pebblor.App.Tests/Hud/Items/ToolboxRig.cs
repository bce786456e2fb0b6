/*
 * Sets up a toolbox on a TestCarrier, with no game scene, and wires the two together. Inventory
 * changes refresh the hot bar, while selections, long presses and craft clicks go back to the
 * carrier's player, survival rules and inventory. Tests open a window through the Open methods and
 * then click through Host. The static helpers also serve tests that run a whole game.
 */
using Pebblor.App.Hud.Items;
using Pebblor.App.Hud.Items.Cells;
using Pebblor.App.Hud.Items.Windows;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Containers;
using Pebblor.Simulation.Items.Crafting;
using Pebblor.Testing;
using WindowType = Pebblor.App.Hud.Items.Toolbox.WindowType;

namespace Pebblor.App.Tests.Hud.Items;

/// <summary>The toolbox alone on the screen, answered as the game scene answers it.</summary>
internal sealed class ToolboxRig : IDisposable
{
    /// <summary>
    /// Lies 0.1 past the threshold, so that a press held this long counts as a long one.
    /// </summary>
    public const float LongPress = ToolBtn.LongPressTime + 0.1f;

    public ToolboxRig(GameType gameType = GameType.Survival, HeadlessOptions? options = null)
    {
        // The carrier has to come first, since Init takes its inventory and the handlers below act
        // on it.
        Carrier = new TestCarrier(gameType, options);
        Toolbox = Window.Create<Toolbox>();
        Toolbox.Enabled = true;
        Toolbox.Init(Carrier.Inventory, UiRoot.Size.X, leftIndent: 0);

        Carrier.Inventory.NotifyInventoryChanged += Toolbox.SyncHudWithHotBar;
        Toolbox.Select += (stack, _) => Carrier.Player.SetCurrentItem(stack);
        Toolbox.LongPress += stack => Carrier.Survival.OnPaletteLongPress(stack);
        Toolbox.Hotkeys.ShowPaletteBtnClicked += () => Open(WindowType.Inventory);
        Toolbox.Inventory!.ArmorButtonClicked += () => Open(WindowType.Armor);
        Toolbox.Inventory.CraftButtonClicked += () => OpenCraft(CraftingFactory.Instance.SimpleRecipes);
        // Craft may be null, and then nothing is hooked up; OpenCraft relies on it being there.
        Toolbox.Craft?.CraftButtonClicked += recipe => CraftingFactory.DoCraft(recipe, Carrier.Inventory);
        // The event is static, so this one handler answers whichever toolbox window raises it.
        ToolboxWnd.CloseButtonClicked += () => Open(WindowType.None);
    }

    public static Vector3i ContainerCell => TestWorld.OnGround(8, 12);

    public TestCarrier Carrier { get; }

    public Toolbox Toolbox { get; }

    public HeadlessHost Host => Carrier.Host;

    /// <summary>
    /// An empty cell has no stack, so its id compares as null and never matches; First throws if no
    /// cell holds the id.
    /// </summary>
    public static ToolBtn CellOf(Palette palette, byte id) => palette.ToolButtons.First(cell => cell.ItemStack?.ItemId == id);

    /// <summary>
    /// OfType drops the nulls of empty cells; ids keep the order of the cells, duplicates included.
    /// </summary>
    public static IEnumerable<byte> IdsIn(IEnumerable<ToolBtn> cells) =>
        cells.Select(cell => cell.ItemStack).OfType<ItemStack>().Select(stack => stack.ItemId);

    public void Open(WindowType type)
    {
        Toolbox.ShowToolboxWindow(type);
        Toolbox.SyncWithInventory();
    }

    public void OpenCraft(IReadOnlyList<Recipe> recipes)
    {
        Open(WindowType.Craft);
        // The window is opened before its list is replaced, so the recipes passed in are the ones
        // left showing.
        Toolbox.Craft!.SetRecipesList(recipes);
    }

    public ChestTileEntity OpenChest()
    {
        // OpenFurnace places its container in this same cell, so a test that calls both works with
        // one place in the world.
        var chest = Carrier.SetContainer<ChestTileEntity>(ContainerCell, BlockId.Chest);
        Toolbox.ShowToolboxWindow(WindowType.Chest);
        Toolbox.Chest!.Initialize(chest);
        return chest;
    }

    public FurnaceTileEntity OpenFurnace()
    {
        var furnace = Carrier.SetContainer<FurnaceTileEntity>(ContainerCell, BlockId.Furnace);
        Toolbox.ShowToolboxWindow(WindowType.Furnace);
        Toolbox.Furnace!.Initialize(furnace);
        return furnace;
    }

    public void Dispose() => Carrier.Dispose();
}
