namespace Pebblor.Simulation.Items.Equipment;

/// <summary>A piece that is worn against damage.</summary>
public sealed class ItemArmor : Item
{
    public ItemArmor(byte id, ArmorType armorType, ArmorMaterial armorMaterial)
        : base(id)
    {
        Type = armorType;
        Material = armorMaterial;
        MaxStackSize = 1;
        MaxDurability = armorMaterial[armorType];
    }

    /// <summary>Also the numbers of the armour slots.</summary>
    public enum ArmorType
    {
        Helmet,
        ChestPlate,
        Leggins,
        Boots,
    }

    /// <summary>The durability of each piece, before its material's factor.</summary>
    public static ReadOnlySpan<short> MaxDamageArray => [11, 16, 15, 13];

    public ArmorType Type { get; }

    public ArmorMaterial Material { get; }

    public byte DamageReduceAmount => Material.DamageReductionAmountArray[(int)Type];
}
