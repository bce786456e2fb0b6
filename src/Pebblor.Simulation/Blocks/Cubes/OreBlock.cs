using Pebblor.Engine;
using Pebblor.Simulation.Items;

namespace Pebblor.Simulation.Blocks.Cubes;

/// <summary>An ore. Coal and diamond come out as items; metals have to be smelted.</summary>
public sealed class OreBlock(byte id) : Block(id, BlockMaterial.Rock)
{
    public override byte IdDropped(byte data) => Id switch
    {
        BlockId.CoalOre => ItemId.Coal,
        BlockId.DiamondOre => ItemId.DiamondIngot,
        _ => Id,
    };

    public override int QuantityDropped() => Id == BlockId.LapisLazuliOre ? Rng.Range(4, 9) : 1;
}
