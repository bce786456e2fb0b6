using Pebblor.Foundation;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Inventories;
using Pebblor.Simulation.Items.Kinds;

namespace Pebblor.Simulation.Entities.Players;

// What the player carries, wears and eats.
public partial class PlayerEntity
{
    /// <summary>Absent until <see cref="InitInventory"/>, which the scene calls before play begins.</summary>
    public InventoryPlayer Inventory { get; private set; } = null!;

    public ItemStack? CurrentItem => Inventory?.CurrentItem;

    public bool ReadyToEat => IsHungry && IsFoodInHand();

    /// <summary>Creates the inventory for the game type. In survival it takes whichever saved arrays are given.</summary>
    public void InitInventory(ItemStack?[]? inventory = null, ItemStack?[]? armor = null, ItemStack?[]? hotbar = null)
    {
        if (Globals.IsSurvival)
        {
            Inventory = new InventorySurvival(this);
            Inventory.Init(inventory, armor, hotbar);
        }
        else
        {
            Inventory = new InventoryCreative(this);
            Inventory.Init();
        }
    }

    /// <summary>Takes a stack of the hot bar in hand.</summary>
    public virtual void SetCurrentItem(ItemStack? stack) => Inventory.CurrentItem = stack;

    public bool IsFoodInHand() => CurrentItem?.Item is ItemFood;

    public void Eat() => CurrentItem?.OnFoodEaten(this);

    /// <summary>Takes one item from the stack in hand.</summary>
    public void UseUpCurrentItem()
    {
        CurrentItem?.DecreaseItemCount(1);
        Inventory.CheckInventoryItems();
    }

    /// <summary>Wears the armour by a hit, and returns the health that the hit costs.</summary>
    public int ApplyArmorCalculations(int damage)
    {
        // Full iron and diamond are worth more than the formula's limit, where hits would heal.
        int armor = Inventory.TotalArmorValue is <= MaxArmorValue and var value ? value : MaxArmorValue - 1;
        (int cost, CarryoverDamage) = Math.DivRem(CarryoverDamage + (MaxArmorValue - armor) * damage, MaxArmorValue);
        Inventory.DamageArmor(damage);
        return cost;
    }
}
