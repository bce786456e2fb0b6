namespace Pebblor.Simulation.Items;

/// <summary>How an item's icon is drawn.</summary>
public enum BlockType
{
    Cube,
    Flat,
}
