using Pebblor.App.Hud.Items.Cells;
using Pebblor.Foundation.Logging;
using Pebblor.Simulation.Entities.Players;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Inventories;
using Pebblor.Simulation.Render.Sound;

namespace Pebblor.App.Hud.Items;

// The cells of the hot bar. They only ever show the inventory's own hot bar, so the two cannot disagree.
internal sealed partial class Toolbox
{
    private readonly List<ToolBtn> _hotkeysItems = [];

    /// <summary>The stack to take in hand, or null to empty it, and whether it was picked on the hot bar.</summary>
    public event Action<ItemStack?, bool>? Select;

    /// <summary>The player wants to throw this stack away.</summary>
    public event Action<ItemStack>? LongPress;

    /// <summary>From left to right.</summary>
    public IReadOnlyList<ToolBtn> HotkeysItems => _hotkeysItems;

    /// <summary>The selected cell; −1 for none.</summary>
    public int ActiveHotkey => _hotkeysItems.FindIndex(cell => cell.Selected);

    /// <summary>The last cell for a position past the end.</summary>
    public ToolBtn? GetHotkey(int pos) => _hotkeysItems.ElementAtOrDefault(Math.Min(pos, _hotkeysItems.Count - 1));

    /// <summary>Moves the frame, and nothing else. A negative index stands for the first empty cell.</summary>
    public void SetActiveHotkey(int index)
    {
        if ((index < 0 ? FindHotkey(null) : GetHotkey(index)) is { } cell)
            SetActiveHotkey(cell);
        else
            SLogger.LogWarning("Invalid hotkey index");
    }

    public void SetActiveHotkey(ToolBtn btn)
    {
        HideAllHotkeysFrames();
        btn.Selected = true;
    }

    public void HideAllHotkeysFrames() => _hotkeysItems.ForEach(cell => cell.Selected = false);

    /// <summary>Selects a cell and takes its stack in hand, as a click on it does.</summary>
    public void HotkeyOnClick(ToolBtn btn)
    {
        if (!Enabled)
            return;

        Audio.PlayButtonClick();
        SetActiveHotkey(btn);
        DoSelect(btn.ItemStack, isHotkeys: true);
    }

    /// <summary>Refreshes the cells, and has the hand follow what has come into or gone from the selected one.</summary>
    public void SyncHudWithHotBar()
    {
        if (_inventory is null)
            return;

        SetHotkeys(_inventory.HotBar);
        var selected = _hotkeysItems.Find(cell => cell.Selected);
        if (selected?.ItemStack is { } stack)
            DoSelect(stack, isHotkeys: false);
        else
            HideAllHotkeysFrames();

        if (_inventory.CurrentItem is null)
            PlayerEntity.Local?.SetCurrentItem(null);
    }

    private void BuildHotBar(InventoryPlayer inventory)
    {
        inventory.SetHotBarCount(Hotkeys.Count);
        while (_hotkeysItems.Count < inventory.HotBar.Length)
        {
            var cell = new ToolBtn(Hotkeys.HotKeyItemWidth);
            cell.Clicked += HotkeyOnClick;
            cell.LongPress += OnLongPress;
            _hotkeysItems.Add(cell);
        }

        Hotkeys.Items.Children = _hotkeysItems;
        Hotkeys.Visible = true;
        SetHotkeys(inventory.HotBar);
    }

    private void SetHotkeys(ItemStack?[] itemStacks)
    {
        foreach (var (cell, stack) in _hotkeysItems.Zip(itemStacks))
            cell.Init(stack);
    }

    private ToolBtn? FindHotkey(ItemStack? stack) => _hotkeysItems.Find(cell => cell.ItemStack == stack);

    /// <summary>Puts the stack on the hot bar and into the hand. An empty cell only empties the hand.</summary>
    private void PaletteOnClick(ToolBtn btn)
    {
        if (!Enabled || _inventory is null)
            return;

        var stack = btn.ItemStack;
        Audio.PlayButtonClick();
        _inventory.CurrentItem = stack;
        SetHotkeys(_inventory.HotBar);
        HideAllHotkeysFrames();
        if (FindHotkey(stack) is { } cell)
        {
            cell.Selected = true;
            cell.Blink();
        }

        DoSelect(stack, isHotkeys: false);
    }

    private void DoSelect(ItemStack? itemStack, bool isHotkeys)
    {
        if (Enabled)
            Select?.Invoke(itemStack, isHotkeys);
    }

    private void OnLongPress(ToolBtn btn)
    {
        if (!Enabled || btn.ItemStack is not { } stack)
            return;

        LongPress?.Invoke(stack);
        SyncWithInventory();
    }
}
