namespace Pebblor.Simulation.Blocks.Cubes;

/// <summary>The hardest stone that can be dug, and the only one that comes out whole.</summary>
public sealed class ObsidianBlock(byte id) : StoneBlock(id)
{
    public override byte IdDropped(byte data) => BlockId.Obsidian;
}
