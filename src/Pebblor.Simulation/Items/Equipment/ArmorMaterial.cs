using System.Collections.Immutable;

namespace Pebblor.Simulation.Items.Equipment;

/// <summary>What a piece of armour is made of.</summary>
/// <param name="DamageReductionAmountArray">The protection of each piece, by <see cref="ItemArmor.ArmorType"/>.</param>
public sealed record ArmorMaterial(
    short MaxDamageFactor,
    ImmutableArray<byte> DamageReductionAmountArray,
    int Enchantability,
    ArmorMaterial.ArmorMaterialType Type)
{
    public enum ArmorMaterialType
    {
        Leather,
        Chain,
        Iron,
        Gold,
        Diamond,
    }

    public static ArmorMaterial Leather { get; } = new(5, [1, 3, 2, 1], 15, ArmorMaterialType.Leather);

    public static ArmorMaterial Chain { get; } = new(15, [2, 5, 4, 1], 12, ArmorMaterialType.Chain);

    public static ArmorMaterial Iron { get; } = new(15, [2, 6, 5, 2], 9, ArmorMaterialType.Iron);

    public static ArmorMaterial Gold { get; } = new(7, [2, 5, 3, 1], 25, ArmorMaterialType.Gold);

    public static ArmorMaterial Diamond { get; } = new(33, [3, 8, 6, 3], 10, ArmorMaterialType.Diamond);

    /// <summary>The durability of a new piece.</summary>
    public short this[ItemArmor.ArmorType type] => (short)(MaxDamageFactor * ItemArmor.MaxDamageArray[(int)type]);
}
