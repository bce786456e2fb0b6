using Pebblor.Engine;
using Pebblor.Simulation.Items;

namespace Pebblor.Simulation.Blocks.Plants;

/// <summary>Carrots in the ground.</summary>
public sealed class CarrotBlock(byte id) : CropsBlock(id, Looks)
{
    private static readonly Look[] Looks =
        [new(8, 12, 0.22f, -0.39f), new(9, 12, 0.38f, -0.31f), new(10, 12, 0.55f, -0.225f), new(11, 12, 0.78f, -0.11f)];

    public override byte IdDropped(byte data) => ItemId.Carrot;

    protected override ItemStack RipeBonus() => new(ItemId.Carrot, (byte)Rng.Range(0, 3));
}
