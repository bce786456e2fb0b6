/*
 * Covers how stacks shrink, merge, move through the hot bar, load, turn into worn armour and feed
 * recipes. The main inventory and the hot bar hold the same stack instances, so several tests
 * check that a change reaches both. Where a full inventory matters, Carrier.FillUp closes the free
 * cells with dirt after the stacks of interest are in place.
 */
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Crafting;
using Pebblor.Simulation.Items.Equipment;

namespace Pebblor.Simulation.Tests.Items;

public sealed class InventoryTests : ItemTest
{
    /// <summary>
    /// A result outside 0 to 64 empties the stack, as with 100 - 1 = 99. As a byte, 1 - 200 would
    /// wrap to 57 and look like a proper size, so judging by the wrapped number is not enough.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 0)]
    [InlineData(100, 1, 0)]
    [InlineData(65, 1, 64)]
    [InlineData(1, 200, 0)]
    public void TakingTooManyEmptiesAStack(byte size, byte taken, byte left)
    {
        var stack = new ItemStack(BlockId.Dirt, size);
        stack.DecreaseItemCount(taken);
        Assert.Equal(left, stack.StackSize);
    }

    [Fact]
    public void StoringFillsStacksFirstAndLeavesTheRestInTheArgument()
    {
        Carrier.Give(ItemId.Egg, 10);
        // Eggs stack to 16: six of the 30 top up the first stack, and the other 24 become 16 and
        // 8.
        Inventory.AddItemStackToInventory(new ItemStack(ItemId.Egg, 30));
        Assert.Equal([(ItemId.Egg, 16), (ItemId.Egg, 16), (ItemId.Egg, 8)], Summary(Inventory.MainInventory));
        Assert.Same(Inventory[2], Inventory.HotBar[2]);

        Carrier.FillUp(BlockId.Dirt);
        var more = new ItemStack(ItemId.Egg, 10);
        // Only the stack of 8 has room, so some of the ten fit but not all of them.
        Assert.Equal((true, false), (Inventory.CanPutToInventory(more), Inventory.HasRoomFor(more)));
        // True means that something was stored, not everything. The caller must read the rest from
        // the argument, here 10 - 8 = 2.
        Assert.True(Inventory.AddItemStackToInventory(more));
        Assert.Equal(2, more.StackSize);
        Assert.False(Inventory.CanPutToInventory(more));
    }

    [Fact]
    public void SlabsOfTwoKindsAreNeitherMergedNorCountedTogether()
    {
        // The third argument is the slab's kind, kept where tools keep their durability.
        Inventory.AddItemStackToInventory(new ItemStack(BlockId.Slab, 3, 1));
        Inventory.AddItemStackToInventory(new ItemStack(BlockId.Slab, 4, 0));
        Inventory.CheckInventoryItems();
        Assert.Equal((3, 4), (Inventory.GetItemCount(BlockId.Slab, 1), Inventory.GetItemCount(BlockId.Slab, 0)));
    }

    [Fact]
    public void TheLastHotBarCellIsOnlyFilledByTheOthersMovingUp()
    {
        Inventory.SetHotBarCount(3);
        var (a, b, c, d) = (new ItemStack(1), new ItemStack(2), new ItemStack(3), new ItemStack(4));
        foreach (var stack in new[] { a, b, c })
            Inventory.CurrentItem = stack;
        // The first two fill cells 0 and 1. With only the last cell free, c goes in front and
        // pushes the others up.
        Assert.Equal([c, a, b], Inventory.HotBar);

        // A stack already in the bar is selected where it lies, while a new one in a full bar
        // pushes the last one out.
        Inventory.CurrentItem = b;
        Assert.Equal(2, Inventory.CurrentItemIndex);
        Inventory.CurrentItem = d;
        Assert.Equal([d, c, a], Inventory.HotBar);
        Inventory.CurrentItem = null;
        Assert.Equal(-1, Inventory.CurrentItemIndex);
    }

    [Fact]
    public void AToolWornPastZeroLeavesTheHandAtOnce()
    {
        var pick = Carrier.Hold(ItemId.WoodPick);
        pick.ItemDurability = 1;
        int changes = 0;
        // Subscribed after the set-up, so the count of one belongs to the hit alone.
        Inventory.NotifyInventoryChanged += () => changes++;

        pick.HitEntity(Carrier.Player, Carrier.Player);

        Assert.Equal((null, null, 1), (Inventory.CurrentItem, Inventory[0], changes));
    }

    [Fact]
    public void LoadingSkipsWhatCouldNotBePlayedWith()
    {
        var (main, armor, hotbar) = (new ItemStack?[36], new ItemStack?[4], new ItemStack?[9]);
        // Id 250 is no registered item and must vanish from each array. A stick is registered but
        // cannot be worn, while a pumpkin can.
        main[0] = hotbar[0] = new ItemStack(250);
        main[1] = hotbar[1] = new ItemStack(BlockId.Dirt);
        (armor[0], armor[1], armor[2]) = (new ItemStack(BlockId.Pumpkin), new ItemStack(ItemId.Stick), new ItemStack(250));

        Carrier.Player.InitInventory(main, armor, hotbar);

        Assert.Equal([(BlockId.Dirt, 1), (BlockId.Pumpkin, 1), (BlockId.Dirt, 1)], Summary([.. main, .. armor, .. hotbar]));
    }

    [Fact]
    public void SwappingArmourInAFullInventoryLosesNothing()
    {
        Inventory.WearArmor(Carrier.Give(ItemId.IronHelmet));
        var (gold, pumpkins) = (Carrier.Hold(ItemId.GoldHelmet), Carrier.Give(BlockId.Pumpkin, 2));
        Carrier.FillUp(BlockId.Dirt);

        // Taking one of two pumpkins frees no cell for the iron helmet, so the swap is refused.
        // The single gold helmet leaves its own cell to it.
        Assert.False(Inventory.WearArmor(pumpkins));
        Assert.Equal(2, pumpkins.StackSize);
        Assert.True(Inventory.WearArmor(gold));
        Assert.Equal((1, 0), (Carrier.Count(ItemId.IronHelmet), Carrier.Count(ItemId.GoldHelmet)));
        Assert.DoesNotContain(gold, Inventory.HotBar);
        // A full inventory leaves no cell for the helmet, so it stays on.
        Assert.False(Inventory.RemoveArmor(Inventory.ArmorItemInSlot(0)!, ItemArmor.ArmorType.Helmet));
        Assert.Equal([(ItemId.GoldHelmet, 1)], Summary(Inventory.ArmorInventory));
    }

    [Fact]
    public void ArmourProtectsAndWearsButAPumpkinDoesNeither()
    {
        foreach (byte id in new[] { BlockId.Pumpkin, ItemId.IronChestPlate, ItemId.LeatherBoots })
            Inventory.WearArmor(Carrier.Give(id));
        Inventory.ArmorItemInSlot(3)!.ItemDurability = 3;
        // The chest plate counts 6 and the boots 1; the pumpkin adds nothing.
        Assert.Equal(2 * (6 + 1), Inventory.TotalArmorValue);

        Inventory.DamageArmor(3);
        Inventory.DamageArmor(9);

        // The two hits use up the boots' three points and clear their slot, while the pumpkin
        // shows no wear.
        Assert.Equal([0, 237, null, null], Inventory.ArmorInventory.Select(worn => (int?)worn?.ItemDurability));
    }

    [Fact]
    public void CraftingTakesFromTheFirstStacksAndReportsWhatIsShort()
    {
        var flint = RecipeFor(ItemId.Flint);
        Carrier.Give(BlockId.Gravel, 4);
        // Flint needs ten gravel, so four leave six short. The refused attempt must take none, or
        // 12 - 10 would not leave two.
        Assert.Equal([(BlockId.Gravel, 6)], Summary(flint.GetShortageRsources(Inventory)));
        Assert.False(CraftingFactory.DoCraft(flint, Inventory));

        Carrier.Give(BlockId.Gravel, 8);
        Assert.True(CraftingFactory.DoCraft(flint, Inventory));
        Assert.Equal([(BlockId.Gravel, 2), (ItemId.Flint, 1)], Summary(Inventory.MainInventory));
        Assert.Equal(Inventory.MainInventory.OfType<ItemStack>(), Inventory.HotBar.OfType<ItemStack>());
    }

    /// <summary>
    /// A log gives four planks. 60 + 4 just fills the stack, but 62 has room for two, and using one
    /// of two logs frees no cell, so nothing is crafted.
    /// </summary>
    [Theory]
    [InlineData(60, 64, 1)]
    [InlineData(62, 62, 2)]
    public void CraftingNeedsRoomForTheWholeResult(byte planks, int planksAfter, int logsAfter)
    {
        Carrier.Give(BlockId.WoodenPlanks, planks);
        Carrier.Give(BlockId.Wood, 2);
        Carrier.FillUp(BlockId.Dirt);

        CraftingFactory.DoCraft(RecipeFor(BlockId.WoodenPlanks), Inventory);

        Assert.Equal((planksAfter, logsAfter), (Carrier.Count(BlockId.WoodenPlanks), Carrier.Count(BlockId.Wood)));
    }

    /// <summary>
    /// Picks the first recipe with this result id, whatever its count, and throws if there is none.
    /// </summary>
    private static Recipe RecipeFor(byte id) =>
        CraftingFactory.Instance.AllRecipes.First(recipe => recipe.CraftingResult.ItemId == id);
}
