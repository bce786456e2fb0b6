using Pebblor.App.Hud.Items.Cells;
using Pebblor.Engine.Widgets;
using Pebblor.Simulation.Items.Equipment;

namespace Pebblor.App.Hud.Items.Windows;

/// <summary>The four armour slots, from the helmet down, each with a ghost of its piece while it is empty.</summary>
internal sealed class ArmorIcons : Column
{
    private const float SlotSide = 88;

    private readonly ToolBtn[] _icons;

    public ArmorIcons()
        : base(spacing: 16)
    {
        Justify = Align.Center;
        Children = _icons = [Slot("slot_helmet"), Slot("slot_chestplate"), Slot("slot_leggings"), Slot("slot_boots")];
    }

    public event Action<ItemArmor.ArmorType>? IconClicked;

    public ToolBtn this[ItemArmor.ArmorType type] => _icons[(int)type];

    private ToolBtn Slot(string ghost)
    {
        var slot = new ToolBtn(SlotSide) { BackgroundIcon = { SpriteName = ghost } };
        slot.Clicked += _ => IconClicked?.Invoke((ItemArmor.ArmorType)Array.IndexOf(_icons, slot));
        return slot;
    }
}
