using System.Collections.Immutable;

namespace Pebblor.Simulation.Items.Equipment;

/// <summary>What a tool is made of.</summary>
/// <param name="MiningLevel">Decides which ores a pickaxe gets anything from.</param>
/// <param name="EfficiencyOnProperMaterial">How many times faster than a hand the tool digs what it is meant for.</param>
/// <param name="DamageVsEntity">Added to the base damage of the kind of tool.</param>
public sealed record ToolMaterial(
    string Name, int MiningLevel, short MaxDurability, float EfficiencyOnProperMaterial, int DamageVsEntity, int Enchantability)
{
    public static ToolMaterial Wood { get; } = new("WOOD", 0, 59, 2, 0, 15);

    public static ToolMaterial Stone { get; } = new("STONE", 1, 131, 4, 1, 5);

    public static ToolMaterial Iron { get; } = new("IRON", 2, 250, 6, 2, 14);

    /// <summary>Of the diamond tools.</summary>
    public static ToolMaterial Emerald { get; } = new("EMERALD", 3, 1561, 8, 3, 10);

    public static ToolMaterial Gold { get; } = new("GOLD", 0, 32, 12, 0, 22);

    /// <summary>Of a tool that sets its own values.</summary>
    public static ToolMaterial Custom { get; } = new("CUSTOM", 0, 0, 0, 0, 0);

    public static ImmutableArray<ToolMaterial> AllToolMaterials { get; } = [Wood, Stone, Iron, Emerald, Gold];
}
