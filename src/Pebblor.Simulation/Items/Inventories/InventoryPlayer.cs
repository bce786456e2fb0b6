using Pebblor.Foundation;
using Pebblor.Foundation.Logging;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Entities.Players;

namespace Pebblor.Simulation.Items.Inventories;

/// <summary>
/// What the player carries: the main slots, the armour worn, and a hot bar whose cells refer to stacks of the main slots.
/// Slot numbers run through the main slots and on into the armour. A search that finds nothing gives −1. Main thread only.
/// </summary>
public abstract partial class InventoryPlayer(PlayerEntity? player, int maxSize) : IInventory
{
    public const int MaxStackSize = 64;

    /// <summary>
    /// Stacks came, went or were swept. Storing a stack does not raise it: whoever stores refreshes what shows.
    /// </summary>
    public event Action? NotifyInventoryChanged;

    public PlayerEntity? Player { get; } = player;

    /// <summary>The number of main slots.</summary>
    public int MaxSize { get; } = maxSize;

    public ItemStack?[] MainInventory { get; private set; } = new ItemStack?[maxSize];

    public ItemStack?[] Contents => MainInventory;

    public virtual string Name => "Container.Inventory";

    public int InventoryStackLimit => MaxStackSize;

    public int FirstEmptyStackIndex => MainInventory.FirstEmpty();

    public bool HasArrow => HasItem(ItemId.ArrowId);

    public ItemStack? this[int slot]
    {
        get => slot == -1 ? null : SlotAt(slot);
        set => SlotAt(slot) = value;
    }

    /// <summary>Fills a new inventory with what it starts with.</summary>
    public virtual void Init()
    {
    }

    /// <summary>Takes over the slots of a stored survival game, less whatever could not be played with.</summary>
    public void Init(ItemStack?[]? inventory, ItemStack?[]? armor, ItemStack?[]? hotbar)
    {
        MainInventory = inventory ?? MainInventory;
        ArmorInventory = armor ?? ArmorInventory;
        HotBar = hotbar ?? HotBar;
        ItemStack.CanChange = true;

        SkipUnless(MainInventory, stack => stack.IsRegistered);
        SkipUnless(ArmorInventory, stack => stack.IsRegistered && IsWearable(stack.Item));
        SkipUnless(HotBar, stack => GetFirstStackIndex(stack) >= 0);
    }

    /// <summary>Stores as much as fits and leaves the rest in the given stack. False only when there is no stack.</summary>
    public bool AddItemStackToInventory(ItemStack? stack)
    {
        if (stack is null)
            return false;

        while (stack.StackSize > 0 && StorePartialItemStack(stack) is var left && left < stack.StackSize)
            stack.StackSize = left;
        return true;
    }

    /// <summary>Whether at least one of the stack's items fits.</summary>
    public bool CanPutToInventory(ItemStack stack) => MainInventory.FirstAccepting(stack) >= 0;

    /// <summary>Whether all of the stack's items fit.</summary>
    public bool HasRoomFor(ItemStack stack)
    {
        int perEmptySlot = stack.IsStackable ? stack.MaxStackSize : byte.MaxValue;
        return MainInventory.Sum(held => held?.RoomFor(stack) ?? perEmptySlot) >= stack.StackSize;
    }

    /// <summary>The first main slot that these items could join.</summary>
    public int GetFirstAvailableStackIndex(ItemStack stack) => MainInventory.FirstMergeable(stack);

    /// <summary>The main slot that holds this very stack.</summary>
    public int GetFirstStackIndex(ItemStack stack) => Array.IndexOf(MainInventory, stack);

    public int GetInventorySlotContainItem(int itemId)
    {
        for (int slot = 0; slot < MainInventory.Length; slot++)
        {
            if (MainInventory[slot]?.ItemId == itemId)
                return slot;
        }

        return -1;
    }

    public int GetInventorySlotContainItem(Item item) => GetInventorySlotContainItem(item.Id);

    public bool HasItem(int itemId) => GetInventorySlotContainItem(itemId) >= 0;

    /// <summary>Whether items of the same id and durability are carried or worn.</summary>
    public bool HasItemStack(ItemStack stack) =>
        ArmorInventory.Concat(MainInventory).Any(held => held?.IsItemEqual(stack) == true);

    /// <summary>Counts the main slots. The durability matters only for an item that has variants.</summary>
    public int GetItemCount(byte id, short itemDurability = 0) => MainInventory.Sum(held =>
        held?.ItemId == id && (!held.HasSubtypes || held.ItemDurability == itemDurability) ? held.StackSize : 0);

    /// <summary>
    /// Uses up a recipe's component from the first slots that hold its id. <see cref="CheckInventoryItems"/> follows.
    /// </summary>
    public void DecreaseStackSize(ItemStack component)
    {
        byte needed = component.StackSize;
        while (needed > 0 && GetInventorySlotContainItem(component.ItemId) is >= 0 and var slot)
        {
            byte taken = Math.Min(needed, MainInventory[slot]!.StackSize);
            DecreaseStackSize(slot, taken);
            needed -= taken;
        }
    }

    /// <summary>
    /// Splits off so many items. Taking all of them empties the slot and returns its own stack with a count of 0, by which the
    /// hot bar knows to let go of it.
    /// </summary>
    public ItemStack? DecreaseStackSize(int slot, byte count)
    {
        if (this[slot] is not { } stack)
            return null;
        if (count < stack.StackSize)
            return stack.SplitStack(count);

        this[slot] = null;
        stack.StackSize = 0;
        return stack;
    }

    /// <summary>Uses up this very stack. False when no main slot holds it.</summary>
    public bool RemoveItemStackFromInventory(ItemStack? stack) =>
        stack is not null && DecreaseStackSize(GetFirstStackIndex(stack), stack.StackSize) is not null;

    /// <summary>Lets go of the stacks that are used up or worn out, everywhere, and announces the change.</summary>
    public void CheckInventoryItems()
    {
        Sweep();
        NotifyInventoryChanged?.Invoke();
    }

    /// <summary>Empties a main slot.</summary>
    public void Clear(int slot) => MainInventory[slot] = null;

    public void Clear()
    {
        Array.Clear(MainInventory);
        Array.Clear(ArmorInventory);
        Array.Clear(HotBar);
    }

    public int GetDamageVsEntity(Entity entity) => CurrentItem?.GetDamageVsEntity(entity) ?? 1;

    public float GetStrengthVsBlock(Block block) => CurrentItem?.GetStrVsBlock(block) ?? 1;

    /// <summary>Whether digging the block with what is in hand makes it drop its items.</summary>
    public virtual bool CanHarvestBlock(Block block) => false;

    /// <summary>The factor by which what is in hand lengthens the digging of a block.</summary>
    public virtual float GetCurrentToolDigModifier(Block block) => 1;

    /// <summary>In seconds.</summary>
    public virtual float GetCurrentToolDigTime(Block block) => Globals.DigTime;

    /// <summary>The sweep alone, for the middle of a swap, which nobody must see.</summary>
    internal void Sweep()
    {
        MainInventory.Sweep();
        ArmorInventory.Sweep();
        HotBar.Sweep();
    }

    private static void SkipUnless(ItemStack?[] slots, Func<ItemStack, bool> isUsable)
    {
        for (int slot = 0; slot < slots.Length; slot++)
        {
            if (slots[slot] is not { } stack || isUsable(stack))
                continue;

            SLogger.LogError($"The stored stack {stack} does not belong in slot {slot} and is skipped.");
            slots[slot] = null;
        }
    }

    private ref ItemStack? SlotAt(int slot) =>
        ref slot < MainInventory.Length ? ref MainInventory[slot] : ref ArmorInventory[slot - MainInventory.Length];

    /// <summary>Fills one slot from the stack, which is not changed, and returns how many of its items remain.</summary>
    private byte StorePartialItemStack(ItemStack stack)
    {
        int slot = MainInventory.FirstAccepting(stack);
        if (slot < 0)
            return stack.StackSize;
        if (MainInventory[slot] is { } held)
            return (byte)(stack.StackSize - held.IncreaseItemCount(stack.StackSize));

        var stored = MainInventory[slot] = stack.Copy();
        if (stack.IsStackable)
            stored.StackSize = Math.Min(stack.StackSize, stack.MaxStackSize);
        AddItemStackToHotBar(stored);
        return (byte)(stack.StackSize - stored.StackSize);
    }
}
