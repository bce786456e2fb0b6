using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Items.Equipment;

namespace Pebblor.Simulation.Items.Inventories;

// What is worn.
public partial class InventoryPlayer
{
    public const int ArmorSlotCount = 4;

    private const int DamagePerWear = 4;

    /// <summary>The armour took a hit.</summary>
    public event Action? ArmorDamaged;

    /// <summary>By <see cref="ItemArmor.ArmorType"/>.</summary>
    public ItemStack?[] ArmorInventory { get; private set; } = new ItemStack?[ArmorSlotCount];

    public ItemStack?[] ArmorContents => ArmorInventory;

    /// <summary>A pumpkin on the head counts for nothing.</summary>
    public int TotalArmorValue => 2 * ArmorInventory.Sum(worn => (worn?.Item as ItemArmor)?.DamageReduceAmount ?? 0);

    public static bool IsWearable(Item item) => item is ItemArmor or { Id: BlockId.Pumpkin };

    public static ItemArmor.ArmorType GetArmorType(Item item) => item switch
    {
        { Id: BlockId.Pumpkin } => ItemArmor.ArmorType.Helmet,
        ItemArmor armor => armor.Type,
        _ => throw new InvalidOperationException("Item isn't armor"),
    };

    public ItemStack? ArmorItemInSlot(int slot) => ArmorInventory[slot];

    public ItemArmor? GetArmorInSlot(int slot) => ArmorInventory[slot]?.Item as ItemArmor;

    /// <summary>
    /// Takes one item out of the stack, puts it on and stores what was worn in its place. False, with nothing changed, when that
    /// does not fit even into the room that the new piece leaves.
    /// </summary>
    public bool WearArmor(ItemStack stack)
    {
        int type = (int)GetArmorType(stack.Item);
        var worn = ArmorInventory[type];
        bool leavesRoom = GetFirstStackIndex(stack) >= 0 && (stack.StackSize == 1 || worn?.IsItemEqual(stack) == true);
        if (stack.StackSize == 0 || (worn is not null && !leavesRoom && !HasRoomFor(worn)))
            return false;

        ArmorInventory[type] = stack.SplitStack(1);
        Sweep();
        AddItemStackToInventory(worn);
        NotifyInventoryChanged?.Invoke();
        return true;
    }

    /// <summary>Takes off the worn stack and stores it. False, with nothing changed, when there is no room for it.</summary>
    public bool RemoveArmor(ItemStack stack, ItemArmor.ArmorType type)
    {
        if (!CanPutToInventory(stack))
            return false;

        ArmorInventory[(int)type] = null;
        stack.StackSize = 1;
        AddItemStackToInventory(stack);
        NotifyInventoryChanged?.Invoke();
        return true;
    }

    /// <summary>Wears every piece by a quarter of the damage, and by at least 1.</summary>
    public void DamageArmor(int damage)
    {
        short wear = (short)Math.Clamp(damage / DamagePerWear, 1, short.MaxValue);
        foreach (var worn in ArmorInventory)
        {
            if (worn?.Item is ItemArmor)
                worn.DamageItem(wear);
        }

        ArmorInventory.Sweep();
        ArmorDamaged?.Invoke();
    }
}
