namespace Pebblor.Simulation.Items.Crafting;

/// <summary>A recipe that only a work bench offers.</summary>
public sealed class WorkBenchRecipe(ItemStack result, CraftGroup group, params ItemStack[] components)
    : Recipe(result, group, CraftPrefix, components)
{
    public override bool IsWorkBenchNeeded => true;
}
