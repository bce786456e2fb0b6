namespace Pebblor.Simulation.Items.Crafting;

/// <summary>The tab of the craft window that lists a recipe.</summary>
public enum CraftGroup : byte
{
    Block,
    Tool,
    Armor,
    Item,
    None,
}
