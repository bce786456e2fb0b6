/*
 * Plays random moves on one player's items and checks after each that none were created or lost.
 * Each step restocks the inventory, runs one move and calls Audit, which compares the stacks found
 * in the world with the ledger. A move returns whether it did anything, and by the end each must
 * have worked at least once. Restock, Craft and UseABucket adjust the ledger, and the other moves
 * must leave the totals as they are.
 */
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Entities.Species;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Containers;
using Pebblor.Simulation.Items.Crafting;
using Pebblor.Simulation.Items.Equipment;
using Pebblor.Simulation.Items.Inventories;
using Pebblor.Simulation.Storage;
using Pebblor.Simulation.Storage.Nbt;
using Pebblor.Simulation.Storage.Records;
using Pebblor.Simulation.World;
using Pebblor.Testing;

namespace Pebblor.Simulation.Tests.Items;

/// <summary>Random play against a ledger that only recipes and buckets may change.</summary>
public sealed class ConservationTests : ItemTest
{
    private const int Steps = 1500;

    /// <summary>
    /// Serves twice: Restock draws from it, and Craft tries only recipes whose components are all
    /// in it.
    /// </summary>
    private static readonly byte[] Stock =
    [
        BlockId.Wood, BlockId.WoodenPlanks, BlockId.Cobble, BlockId.IronOre, BlockId.Pumpkin, BlockId.Slab,
        ItemId.Stick, ItemId.Coal, ItemId.IronIngot, ItemId.Egg, ItemId.IronHelmet,
        ItemId.GoldHelmet, ItemId.WoodAxe, ItemId.BucketEmpty, ItemId.BucketMilk,
    ];

    /// <summary>
    /// Expected number of items, indexed by item id. Its 256 entries cover every value of a byte
    /// id.
    /// </summary>
    private readonly int[] _ledger = new int[256];
    private Random _random = null!;

    private Chunk Chunk => Carrier.Player.Chunk!;

    /// <summary>
    /// Looked up on each use because BreakChest and Reload replace the tile entity, so a stored
    /// reference would go stale.
    /// </summary>
    private ChestTileEntity Chest => Chunk.TileEntities.OfType<ChestTileEntity>().Single();

    private FurnaceTileEntity Furnace => Chunk.TileEntities.OfType<FurnaceTileEntity>().Single();

    /// <summary>
    /// The hot bar is left out on purpose: its cells refer to stacks that are already in the main
    /// inventory, and would be counted twice.
    /// </summary>
    private List<ItemStack> Everything =>
    [
        .. Inventory.MainInventory.Concat(Inventory.ArmorInventory).OfType<ItemStack>(),
        .. Chest.Contents.Concat(Furnace.Contents).OfType<ItemStack>(),
        .. Carrier.Drops.Select(drop => drop.ItemStack),
    ];

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void NoItemAppearsOrVanishes(int seed, bool keepsFull)
    {
        _random = new Random(seed);
        Inventory.SetHotBarCount(5);
        World.Set(Yonder, BlockId.Chest);
        World.Set(TestWorld.OnGround(5, 3), BlockId.Furnace);
        var cow = EntityList.Instantiate(MobTemplates.Cow, TestWorld.FeetIn(TestWorld.OnGround(1, 14)));
        bool UseBucket() => UseABucket(cow);
        Func<bool>[] moves = [Craft, Wear, TakeOff, UseBucket, Stow, Stoke, Fetch, Throw, PickUp, Reload, BreakChest];

        HashSet<Func<bool>> effective = [];
        for (int step = 0; step < Steps; step++)
        {
            // In the rows that keep the inventory full, three steps in four fill every slot, which
            // forces moves to cope with having no room. Otherwise up to 12 slots may stay empty.
            int freeSlots = keepsFull && _random.Next(4) > 0 ? 0 : 12;
            while (Inventory.MainInventory.Count(stack => stack is null) > freeSlots)
                Restock();

            var move = moves[_random.Next(moves.Length)];
            if (move())
                effective.Add(move);
            // Runs before the audit, which accepts neither a stack of size 0 nor a hot bar cell
            // outside the main inventory.
            Inventory.CheckInventoryItems();
            Audit($"after step {step}, {move.Method.Name}");
        }

        // Without this check a move that always failed would pass unnoticed, as doing nothing
        // keeps the ledger right.
        Assert.Empty(moves.Except(effective).Select(move => move.Method.Name));
    }

    /// <summary>
    /// Totals alone are not enough: one stack held in two places could offset a loss elsewhere, so
    /// sharing, stack sizes and hot bar cells are checked separately.
    /// </summary>
    private void Audit(string when)
    {
        var stacks = Everything;
        int[] counted = new int[_ledger.Length];
        stacks.ForEach(stack => counted[stack.ItemId] += stack.StackSize);

        Assert.True(counted.SequenceEqual(_ledger), $"the totals are off {when}");
        Assert.True(stacks.Distinct().Count() == stacks.Count, $"a stack is in two places {when}");
        Assert.True(stacks.All(s => s.StackSize > 0 && s.StackSize <= s.MaxStackSize), $"a count is off {when}");
        Assert.True(Inventory.HotBar.OfType<ItemStack>().All(Inventory.MainInventory.Contains), $"a cell strays {when}");
    }

    private T? Any<T>(IEnumerable<T?> candidates, Func<T, bool>? suits = null)
        where T : class
    {
        var suitable = candidates.OfType<T>().Where(suits ?? (_ => true)).ToList();
        // For an empty list Next(0) gives 0 and ElementAtOrDefault then gives null, so no special
        // case is needed.
        return suitable.ElementAtOrDefault(_random.Next(suitable.Count));
    }

    private ItemStack? AnyCarried(Func<ItemStack, bool>? suits = null) => Any(Inventory.MainInventory, suits);

    /// <summary>
    /// Half the time this is the whole stack, otherwise 1 up to the whole, as the upper bound of
    /// Next is exclusive. For a stack of 4 the whole is taken with a chance of 1/2 + 1/8 = 5/8.
    /// </summary>
    private byte SomeOf(ItemStack stack) => _random.Next(2) == 0 ? stack.StackSize : (byte)_random.Next(1, stack.StackSize + 1);

    private void Restock()
    {
        var stack = Carrier.Give(Stock[_random.Next(Stock.Length)]);
        // Takes at most 3 off a full stack: a limit of 64 gives 61 to 64, and a limit of 1 gives
        // 1, never 0. Nearly full stacks make later merges overflow.
        stack.StackSize = (byte)(stack.MaxStackSize - _random.Next(Math.Min(stack.MaxStackSize, (byte)4)));
        if (stack.HasSubtypes)
            stack.ItemDurability = (short)_random.Next(3);
        _ledger[stack.ItemId] += stack.StackSize;
    }

    private bool Craft()
    {
        var recipe = Any(CraftingFactory.Instance.AllRecipes, r => r.Components.All(part => Stock.Contains(part.ItemId)))!;
        if (!CraftingFactory.DoCraft(recipe, Inventory))
            return false;

        _ledger[recipe.CraftingResult.ItemId] += recipe.CraftingResult.StackSize;
        foreach (var component in recipe.Components)
            _ledger[component.ItemId] -= component.StackSize;
        return true;
    }

    private bool Wear() => AnyCarried(stack => InventoryPlayer.IsWearable(stack.Item)) is { } piece && Inventory.WearArmor(piece);

    /// <summary>
    /// The position in the armor array doubles as the armor type, so the array must keep the order
    /// of that enum.
    /// </summary>
    private bool TakeOff() => Any(Inventory.ArmorInventory) is { } worn
        && Inventory.RemoveArmor(worn, (ItemArmor.ArmorType)Array.IndexOf(Inventory.ArmorInventory, worn));

    private bool UseABucket(Entity cow)
    {
        if (AnyCarried(stack => stack.ItemId is ItemId.BucketEmpty or ItemId.BucketMilk) is not { } bucket)
            return false;

        // The bucket has to be the current item before use, since Eat is given no stack.
        Carrier.Player.SetCurrentItem(bucket);
        if (!bucket.OnItemUse(World.Map, cow))
            Carrier.Player.Eat();
        _ledger[bucket.ItemId]--;
        // The sum of both ids minus the used one is the other id, so an empty bucket becomes a
        // milk bucket and the reverse. This relies on the used stack still having its old id.
        _ledger[ItemId.BucketEmpty + ItemId.BucketMilk - bucket.ItemId]++;
        return true;
    }

    private bool Stow() => AnyCarried() is { } stack && Chest.AddItemStack(stack, SomeOf(stack));

    private bool Stoke()
    {
        int slot = _random.Next(2);
        // A burn time of 0 or 1 tries the move on both an unlit and a burning furnace.
        Furnace.FurnaceBurnTime = _random.Next(2);
        return AnyCarried() is { } stack && Furnace.MoveFromInventory(slot, stack, SomeOf(stack), Inventory);
    }

    private bool Fetch()
    {
        ContainerTileEntity container = _random.Next(2) == 0 ? Chest : Furnace;
        if (Any(container.Contents) is not { } stack)
            return false;

        byte before = stack.StackSize;
        container.MoveToInventory(stack, SomeOf(stack), Inventory);
        // Judged by what left the stack, so a partial move into a crowded inventory also counts.
        return stack.StackSize < before;
    }

    private bool Throw()
    {
        Carrier.Survival.OnPaletteLongPress(Any(Inventory.HotBar) ?? AnyCarried());
        return true;
    }

    private bool PickUp()
    {
        if (Any(Carrier.Drops) is not { } drop)
            return false;

        // The second drop may be the same one, which tests merging a drop with itself. If the
        // merge disposes of this drop, its items are in the other one and there is nothing left to
        // give.
        drop.CombineItems(Any(Carrier.Drops)!);
        if (!drop.IsDisposed)
            drop.GiveTo(Carrier.Player);
        return true;
    }

    private bool BreakChest()
    {
        if (_random.Next(20) > 0)
            return false;

        // Replacing the chest with air must spill its contents as drops, where Everything still
        // finds them. The new chest then gives later moves a container to use.
        World.Set(Yonder, BlockId.Air);
        World.Set(Yonder, BlockId.Chest);
        return true;
    }

    /// <summary>Through the level file, and through the records that a chunk keeps of its containers and drops.</summary>
    private bool Reload()
    {
        if (_random.Next(10) > 0)
            return false;

        var game = SavedGame.Named("Ledger");
        var saved = new FileProcessor(game).Level;
        PlayerRecord.CopyInto(saved);
        saved.Save();
        // A new FileProcessor makes the level come from the saved file and not from the object
        // that was just filled.
        var level = new FileProcessor(game).Level;
        level.Load();
        Carrier.Player.InitInventory(level.MainInventory, level.ArmorInventory, level.HotBar);
        Inventory.SetHotBarCount(5);

        // All containers are recorded before ReadAll puts new ones at the same positions.
        NbtList records = [.. Chunk.TileEntities.Select(TileEntityRecord.Write)];
        TileEntityRecord.ReadAll(records, Chunk, [.. Chunk.TileEntities.Select(container => container.LocalPosition)]);
        foreach (var drop in Carrier.Drops)
        {
            // The chunk is fetched together with the record, before Dispose, because the drop must
            // be read back into it.
            var (record, chunk) = (EntityRecord.Write(drop), drop.Chunk!);
            drop.Dispose();
            EntityRecord.Read(record, chunk);
        }

        return true;
    }
}
