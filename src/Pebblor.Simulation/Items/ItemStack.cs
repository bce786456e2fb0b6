using Pebblor.Engine;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Entities.Living;
using Pebblor.Simulation.Entities.Players;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Items;

/// <summary>
/// A number of items of one kind, with their wear or variant. It has identity: the hot bar and the inventory hold the same
/// object, and whoever must not share a stack copies it. Main thread only.
/// </summary>
public sealed class ItemStack(byte itemId, byte stackSize = 1, short itemDurability = 0)
{
    public ItemStack(Block block, byte stackSize = 1)
        : this(block.Id, stackSize)
    {
    }

    /// <summary>What the block drops when its data byte is <paramref name="itemDurability"/>.</summary>
    public ItemStack(Block block, byte stackSize, short itemDurability)
        : this(block.IdDropped(unchecked((byte)itemDurability)), stackSize, itemDurability)
    {
    }

    /// <summary>New items, at full durability. A tool made from a bare id is worn out.</summary>
    public ItemStack(Item item, byte stackSize = 1)
        : this(item.Id, stackSize, item.MaxDurability)
    {
    }

    public ItemStack(Item item, byte stackSize, short itemDurability)
        : this(item.Id, stackSize, itemDurability)
    {
    }

    /// <summary>The durability went down.</summary>
    public event Action? ItemDamaged;

    /// <summary>False in a creative world, where nothing runs out or wears.</summary>
    public static bool CanChange { get; set; }

    public byte ItemId { get; } = itemId;

    public byte StackSize { get; set; } = stackSize;

    /// <summary>For an item that wears, what is left; for any other, its variant.</summary>
    public short ItemDurability { get; set; } = itemDurability;

    /// <summary>Whether the id names an item. A stack read from outside must be checked before any other use.</summary>
    public bool IsRegistered => ItemSet.Instance?[ItemId] is not null;

    public Item Item =>
        ItemSet.Instance?[ItemId] ?? throw new InvalidOperationException($"There is no item with the id {ItemId}.");

    public byte MaxStackSize => Item.MaxStackSize;

    public int MaxDurability => Item.MaxDurability;

    public bool HasSubtypes => Item.HasSubtypes;

    public bool IsItemStackDamageable => CanChange && Item.IsDamageable();

    public bool IsItemDamaged => IsItemStackDamageable && ItemDurability < MaxDurability;

    public bool IsStackable => MaxStackSize > 1 && !IsItemDamaged;

    /// <summary>Used up or worn out; its container is to let go of it.</summary>
    public bool NeedToRemove => StackSize == 0 || (ItemDurability == 0 && IsItemStackDamageable);

    public int ItemDamageForDisplay => ItemDurability;

    /// <summary>The key of the name's term.</summary>
    public string? ItemName => Item.GetName(this);

    public string DisplayItemName => Item.GetDisplayName(this);

    /// <summary>So many unworn items.</summary>
    public static ItemStack New(byte itemId, byte count = 1) => new(itemId, count, ItemSet.Current[itemId]?.MaxDurability ?? 0);

    public static ItemStack? CopyItemStack(ItemStack? stack) => stack?.Copy();

    /// <summary>Taking more than there is empties the stack, as does a count that stays above the item's maximum.</summary>
    public void DecreaseItemCount(byte count)
    {
        if (CanChange)
            StackSize = count > StackSize || StackSize - count > MaxStackSize ? (byte)0 : (byte)(StackSize - count);
    }

    /// <summary>Adds as many as fit, and returns that number.</summary>
    public byte IncreaseItemCount(byte count)
    {
        byte added = (byte)Math.Clamp(MaxStackSize - StackSize, 0, count);
        StackSize += added;
        return added;
    }

    public void SetStackSize(byte count) => StackSize = count;

    /// <summary>Moves so many items into a new stack.</summary>
    public ItemStack SplitStack(byte count)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, StackSize);
        StackSize -= count;
        return new ItemStack(ItemId, count, ItemDurability);
    }

    /// <summary>The same items, without the listeners.</summary>
    public ItemStack Copy() => new(ItemId, StackSize, ItemDurability);

    /// <summary>Same id and same durability, whatever the counts.</summary>
    public bool IsItemEqual(ItemStack other) => ItemId == other.ItemId && ItemDurability == other.ItemDurability;

    public void DecreaseItemDurability(short itemDamage)
    {
        if (!CanChange)
            return;

        ItemDurability = (short)Math.Clamp(ItemDurability - itemDamage, 0, short.MaxValue);
        DoItemDamage();
    }

    /// <summary>Wears the item, if it is of a kind that wears.</summary>
    public void DamageItem(short damage)
    {
        if (IsItemStackDamageable)
            DecreaseItemDurability(damage);
    }

    public void DoItemDamage() => ItemDamaged?.Invoke();

    public float GetStrVsBlock(Block block) => Item.GetStrengthVsBlock(block);

    public bool CanHarvestBlock(Block block) => Item.CanHarvestBlock(block);

    /// <summary>A tap on a block.</summary>
    public void OnItemUse(Map map, Ray worldRay) => Item.OnItemUse(map, this, worldRay);

    /// <summary>A tap on an entity. True when the item acted, and the player does not attack.</summary>
    public bool OnItemUse(Map map, Entity entity) => Item.OnItemUse(map, this, entity);

    public void OnBlockDestroyed(Map map, byte id, Vector3i position) => Item.OnBlockDestroyed(map, this, id, position);

    public int GetDamageVsEntity(Entity entity) => Item.GetDamageVsEntity(entity);

    public void HitEntity(LivingEntity target, PlayerEntity player) => Item.HitEntity(this, target, player);

    /// <summary>Eats or drinks one item, and returns what the item makes of the stack.</summary>
    public ItemStack OnFoodEaten(PlayerEntity player) => Item.OnEaten(this, player);

    public override string ToString() => $"{StackSize} × {ItemId}:{ItemDurability}";
}
