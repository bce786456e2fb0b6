using Pebblor.Simulation.Blocks;

namespace Pebblor.Content.Worlds.Kit;

/// <summary>What a shape is made of: one block, or a mix from which each cell takes one by its position.</summary>
internal readonly struct Paint(byte id, byte data = 0, byte[]? mix = null)
{
    public static Paint StoneSlab => new(BlockId.Slab);

    public static Paint SandstoneSlab => new(BlockId.Slab, 1);

    public static Paint PlankSlab => new(BlockId.Slab, 2);

    public static Paint StoneBrickSlab => new(BlockId.Slab, 5);

    public static implicit operator Paint(byte id) => new(id);

    /// <summary>Mostly one block, flecked with others in one cell of so many each.</summary>
    public static Paint Flecked(byte main, int oneIn, params byte[] flecks) =>
        new(main, mix: [.. flecks, .. Enumerable.Repeat(main, oneIn - flecks.Length)]);

    public Cell At(int x, int y, int z) => new(mix is null ? id : mix[(int)(Dice.At(x, z, y) * mix.Length)], data);
}
