namespace Pebblor.Simulation.Items.Inventories;

// The hot bar and the hand.
public partial class InventoryPlayer
{
    public const int MaxHotBarSize = 9;

    /// <summary>The held tool, which is swept the moment it wears out.</summary>
    private ItemStack? _watched;

    /// <summary>Each cell is empty or the very stack of a main slot.</summary>
    public ItemStack?[] HotBar { get; private set; } = new ItemStack?[MaxHotBarSize];

    /// <summary>The hot-bar cell in hand; −1 for the empty hand.</summary>
    public int CurrentItemIndex { get; set; } = -1;

    /// <summary>The stack in hand. One that is not on the hot bar yet is put there.</summary>
    public ItemStack? CurrentItem
    {
        get => (uint)CurrentItemIndex < HotBar.Length ? HotBar[CurrentItemIndex] : null;
        set
        {
            CurrentItemIndex = value is null ? -1 : PutOnHotBar(value);
            _watched?.ItemDamaged -= CheckInventoryItems;
            _watched = value is { IsItemStackDamageable: true } ? value : null;
            _watched?.ItemDamaged += CheckInventoryItems;
        }
    }

    /// <summary>Cuts the hot bar to the cells that fit the screen. It never grows.</summary>
    public void SetHotBarCount(int count) => HotBar = HotBar[..Math.Min(count, HotBar.Length)];

    /// <summary>Puts the stack into the first empty cell, if there is one.</summary>
    public void AddItemStackToHotBar(ItemStack stack)
    {
        if (HotBar.FirstEmpty() is >= 0 and var cell)
            HotBar[cell] = stack;
    }

    /// <summary>
    /// Frees the first cell by moving those before <paramref name="index"/> one up, over the cell at that index.
    /// </summary>
    public void ShiftHotBarItems(int index)
    {
        Array.Copy(HotBar, 0, HotBar, 1, index);
        HotBar[0] = null;
    }

    /// <summary>
    /// Turns the stack in hand into another, in its own cell and its own main slot, as a bucket is filled or drunk.
    /// </summary>
    public void ReplaceCurrentItem(ItemStack replacement)
    {
        if (CurrentItem is not { } held || GetFirstStackIndex(held) is not (>= 0 and var slot))
            return;

        MainInventory[slot] = HotBar[CurrentItemIndex] = replacement;
        CurrentItem = replacement;
        Player?.SetCurrentItem(replacement);
        CheckInventoryItems();
    }

    /// <summary>The last cell is never taken as empty: it is only ever filled by the others moving up.</summary>
    private int PutOnHotBar(ItemStack stack)
    {
        int last = HotBar.Length - 1;
        int cell = Array.IndexOf(HotBar, stack);
        if (cell < 0)
            cell = Array.IndexOf(HotBar, null, 0, last);
        if (cell < 0)
        {
            ShiftHotBarItems(last);
            cell = 0;
        }

        HotBar[cell] = stack;
        return cell;
    }
}
