using Pebblor.App.Hud.Items;
using Pebblor.App.Hud.Items.Craft;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Crafting;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Hud.Items;

public sealed class CraftWndTests : IDisposable
{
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
        Assert.Equal([2, 4, 0, 3], Tabs.Select(RowsUnder));

        _rig.OpenCraft(CraftingFactory.Instance.AllRecipes);
        Assert.Equal([18, 32, 16, 16], Tabs.Select(RowsUnder));
    }

    [Fact]
    public void LogsBecomeAPickaxe()
    {
        _rig.Carrier.Give(BlockId.Wood, 2);
        _rig.OpenCraft(CraftingFactory.Instance.AllRecipes);
        Assert.True(Host.Shows("2/1"));

        Make(CraftGroup.Block, BlockId.WoodenPlanks);
        Assert.True(Host.Shows("1/1"));
        Host.Click(Craft.CraftButton);
        Assert.Equal((false, "8"), (Row(BlockId.WoodenPlanks).CanBeCrafted, Row(BlockId.WoodenPlanks).ToolBtn.CountLbl.Text));
        Assert.True(Row(BlockId.WorkBench).CanBeCrafted);
        Make(CraftGroup.Tool, ItemId.Stick);
        Make(CraftGroup.Tool, ItemId.WoodPick);

        Assert.Equal(["3/3", "2/2", ""], Craft.CraftButton.Items.Select(cell => cell.CountLbl.Text));
        Assert.Equal([BlockId.WoodenPlanks, ItemId.WoodPick, ItemId.Stick], ToolboxRig.IdsIn(_rig.Toolbox.HotkeysItems).Order());
    }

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
    public void ReopenedAfterTheStoreItShowsTheNewCountsAndItsTabsStillWork()
    {
        _rig.OpenCraft(CraftingFactory.Instance.AllRecipes);
        Host.Click(Craft.ArmorCraftButton);
        _rig.Toolbox.ShowToolboxWindow(Toolbox.WindowType.None);
        _rig.Carrier.Give(ItemId.Leather, 64);
        _rig.Carrier.Give(ItemId.Leather, 36);

        _rig.Toolbox.ShowToolboxWindow(Toolbox.WindowType.Craft);

        Assert.True(Host.Shows("99+/5"));
        Assert.Equal(18, RowsUnder(CraftGroup.Block));
    }

    private int RowsUnder(CraftGroup tab)
    {
        Host.Click(Craft[tab]);
        return Host.Shown<CraftListItem>().Count();
    }

    private CraftListItem Row(byte result) =>
        Craft.CraftRecipesList.Rows.First(row => row.Recipe.CraftingResult.ItemId == result);

    private void Make(CraftGroup tab, byte result)
    {
        Host.Click(Craft[tab]);
        Host.Click(Row(result));
        Host.Click(Craft.CraftButton);
    }
}
