/*
 * Checks the craft window: which recipes each tab lists, how crafting uses up and adds items, and
 * what the player sees when materials or room are short. A test fills the rig's carrier, opens the
 * window with a recipe list and works it by clicks, mostly through the helpers at the end of the
 * class. Those helpers click a tab first and leave it chosen, so later lookups depend on the last
 * tab clicked. The list reuses its rows between tabs, and one test follows them through that pool.
 */
using Pebblor.App.Hud.Items;
using Pebblor.App.Hud.Items.Craft;
using Pebblor.Foundation.Localisation;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Crafting;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Hud.Items;

public sealed class CraftWndTests : IDisposable
{
    /// <summary>
    /// The expected row counts in the tests are listed in this order.
    /// </summary>
    private static readonly CraftGroup[] Tabs = [CraftGroup.Block, CraftGroup.Tool, CraftGroup.Armor, CraftGroup.Item];

    private readonly ToolboxRig _rig = new();

    private HeadlessHost Host => _rig.Host;

    private CraftWnd Craft => _rig.Toolbox.Craft!;

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void TheInventoryOffersNineRecipesAndAWorkBenchAll()
    {
        Host.Click(_rig.Toolbox.Hotkeys.ShowPaletteBtn);
        Host.Click("Craft");
        // 2 + 4 + 0 + 3 make the nine recipes of the inventory's own craft window; the work bench
        // list has 82.
        Assert.Equal([2, 4, 0, 3], Tabs.Select(RowsUnder));

        _rig.OpenCraft(CraftingFactory.Instance.AllRecipes);
        Assert.Equal([18, 32, 16, 16], Tabs.Select(RowsUnder));
    }

    [Fact]
    public void LogsBecomeAPickaxe()
    {
        _rig.Carrier.Give(BlockId.Wood, 2);
        _rig.OpenCraft(CraftingFactory.Instance.AllRecipes);
        // Component texts read as owned/needed: two logs, of which the chosen recipe needs one.
        Assert.True(Host.Shows("2/1"));

        Make(CraftGroup.Block, BlockId.WoodenPlanks);
        Assert.True(Host.Shows("1/1"));
        Host.Click(Craft.CraftButton);
        // Each log gave 4 planks. With both logs gone the planks row shows 8 but can no longer be
        // crafted, while the work bench, made from planks, can.
        Assert.Equal((false, "8"), (Row(BlockId.WoodenPlanks).CanBeCrafted, Row(BlockId.WoodenPlanks).ToolBtn.CountLbl.Text));
        Assert.True(Row(BlockId.WorkBench).CanBeCrafted);
        Make(CraftGroup.Tool, ItemId.Stick);
        Make(CraftGroup.Tool, ItemId.WoodPick);

        // Sticks took 2 of the 8 planks and gave 4 sticks, and the pickaxe took 3 planks and 2
        // sticks. That leaves 3 planks and 2 sticks, just enough for another, and the third cell
        // is blank.
        Assert.Equal(["3/3", "2/2", ""], Craft.CraftButton.Items.Select(cell => cell.CountLbl.Text));
        // Sorted by id, because the cells in which the results land do not matter here.
        Assert.Equal([BlockId.WoodenPlanks, ItemId.WoodPick, ItemId.Stick], ToolboxRig.IdsIn(_rig.Toolbox.HotkeysItems).Order());
    }

    /// <summary>
    /// Bread needs 3 wheat. Both cases report the shortfall through the event, but the dialog comes
    /// up when 2 are missing and not when 1 is.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void OnlyALargeShortfallBringsUpTheDialog(byte wheat, bool showsDialog)
    {
        _rig.Carrier.Give(ItemId.Wheat, wheat);
        _rig.OpenCraft(CraftingFactory.Instance.AllRecipes);
        List<ItemStack> shortage = [];
        Craft.CraftShortageRsources += shortage.AddRange;

        Make(CraftGroup.Block, ItemId.Bread);

        Assert.Equal(3 - wheat, Assert.Single(shortage).StackSize);
        Assert.Equal(showsDialog, Host.Shows("材料不足"));
    }

    [Fact]
    public void ATabWithoutRecipesLeavesTheCraftButtonEmpty()
    {
        // This test takes a screenshot, so it makes a rig with graphics instead of using the
        // shared field.
        using var rig = new ToolboxRig(options: new() { HasGraphics = true, Size = (1280, 720) });
        rig.Carrier.Give(BlockId.Wood, 2);
        rig.Host.Click(rig.Toolbox.Hotkeys.ShowPaletteBtn);
        rig.Host.Click("Craft");
        var craft = rig.Toolbox.Craft!;
        Assert.True(rig.Host.Shows("2/1"));

        rig.Host.Click(craft.ArmorCraftButton);

        Assert.Empty(rig.Host.Shown<CraftListItem>());
        // The button must drop the components of the recipe chosen on the previous tab, not keep
        // offering them.
        Assert.All(craft.CraftButton.Items, cell => Assert.Null(cell.ItemStack));
        Assert.DoesNotContain(craft.CraftButton.Items, cell => cell.Visible);
        Assert.False(rig.Host.Shows("2/1"));
        rig.Host.Screenshot().Save("craft-empty-tab");
    }

    [Fact]
    public void ReopenedAfterTheStoreItShowsTheNewCountsAndItsTabsStillWork()
    {
        _rig.OpenCraft(CraftingFactory.Instance.AllRecipes);
        // The armor tab is chosen before closing, and the leather count is looked for without
        // another tab click, so the choice has to survive the reopening.
        Host.Click(Craft.ArmorCraftButton);
        _rig.Toolbox.ShowToolboxWindow(Toolbox.WindowType.None);
        _rig.Carrier.Give(ItemId.Leather, 64);
        _rig.Carrier.Give(ItemId.Leather, 36);

        _rig.Toolbox.ShowToolboxWindow(Toolbox.WindowType.Craft);

        // The player now owns 64 + 36 = 100 leather, which the component text caps at 99+, against
        // 5 needed.
        Assert.True(Host.Shows("99+/5"));
        Assert.Equal(18, RowsUnder(CraftGroup.Block));
    }

    [Fact]
    public void RowsComeBackFromThePoolAndOnlyFiftyWaitThere()
    {
        var blocks = CraftingFactory.Instance.AllRecipes.Where(recipe => recipe.CraftGroup == CraftGroup.Block).ToList();
        // Four rounds of the 18 block recipes make 72 rows, more than the pool keeps once they are
        // released.
        var many = Enumerable.Repeat(blocks, 4).SelectMany(recipes => recipes).ToList();
        _rig.OpenCraft(many);
        var rows = Craft.CraftRecipesList.Rows.ToList();
        Assert.Equal((many.Count, many.Count), (rows.Count, Host.Shown<CraftListItem>().Count()));
        Assert.Equal(["0000", "0001"], rows.Take(2).Select(row => row.Name));

        Host.Click(Craft.WeaponCraftButton);

        // Leaving the tab releases all 72 rows. The pool keeps MostIdleRows of them, and TableSize
        // still counts those although Rows is empty.
        Assert.Equal(CraftRecipesList.MostIdleRows, Craft.CraftRecipesList.Pool.Count);
        Assert.Equal(CraftRecipesList.MostIdleRows, Craft.CraftRecipesList.TableSize);
        Assert.Empty(Craft.CraftRecipesList.Rows);
        Assert.Equal(0, RowsUnder(CraftGroup.Tool));

        Host.Click(Craft.BlockCraftButton);
        // As many old rows return as the pool had kept, and the rest are made new. The checks
        // after this one show that the mixture still follows recipe order, both in Rows and on
        // screen.
        Assert.Equal(CraftRecipesList.MostIdleRows, Craft.CraftRecipesList.Rows.Intersect(rows).Count());
        Assert.Equal(many.Count, Craft.CraftRecipesList.Rows.Count);
        Assert.Equal(many[0], Craft.CraftRecipesList.Rows[0].Recipe);
        Assert.Equal(Craft.CraftRecipesList.Rows, Host.Shown<CraftListItem>());

        Host.Click(Craft.CraftRecipesList.Rows[1]);
        Assert.Equal([false, true], Craft.CraftRecipesList.Rows.Take(2).Select(row => row.IsChosen));
    }

    [Fact]
    public void AResultWithNoRoomInTheInventoryIsRefusedWithAWord()
    {
        string full = LanguageWrapper.Get(CraftButton.InventoryFullKey);
        _rig.Carrier.Give(BlockId.Wood, 64);
        // One log taken from the 64 leaves its slot occupied and stone fills the others, so planks
        // would have nowhere to go.
        _rig.Carrier.FillUp(BlockId.Stone);
        _rig.OpenCraft(CraftingFactory.Instance.AllRecipes);
        int crafted = 0;
        Craft.CraftButtonClicked += _ => crafted++;

        Assert.True(Craft.CraftButton.IsInventoryFull);
        Assert.True(Host.Shows(full));
        Host.Click(Craft.CraftButton);

        Assert.Equal((0, 64, 0), (crafted, _rig.Carrier.Count(BlockId.Wood), _rig.Carrier.Count(BlockId.WoodenPlanks)));
        // The words appear twice, on the craft button and in the dialog that the refused click
        // opened.
        Assert.Equal(2, Host.VisibleTexts().Count(text => text == full));
        Host.Click(LanguageWrapper.Get("Common_OK"));

        // The slot is emptied behind the window's back, so Initialize has to read the inventory
        // again before the button can work.
        _rig.Carrier.Inventory.Clear(slot: 35);
        Craft.Initialize();
        Assert.False(Host.Shows(full));
        Host.Click(Craft.CraftButton);
        Assert.Equal((1, 4), (crafted, _rig.Carrier.Count(BlockId.WoodenPlanks)));
    }

    /// <summary>
    /// Clicks the tab and leaves it chosen, then counts the rows on screen; pooled rows are not
    /// shown and do not count.
    /// </summary>
    private int RowsUnder(CraftGroup tab)
    {
        Host.Click(Craft[tab]);
        return Host.Shown<CraftListItem>().Count();
    }

    /// <summary>
    /// Searches the rows of the chosen tab and throws when none makes this item, so the right tab
    /// must be open first.
    /// </summary>
    private CraftListItem Row(byte result) =>
        Craft.CraftRecipesList.Rows.First(row => row.Recipe!.CraftingResult.ItemId == result);

    /// <summary>
    /// Crafts once. The tab comes before the row, since Row finds nothing from other tabs, and the
    /// row before the button, which crafts the chosen recipe.
    /// </summary>
    private void Make(CraftGroup tab, byte result)
    {
        Host.Click(Craft[tab]);
        Host.Click(Row(result));
        Host.Click(Craft.CraftButton);
    }
}
