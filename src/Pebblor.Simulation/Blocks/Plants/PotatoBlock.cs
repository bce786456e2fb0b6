using Pebblor.Engine;
using Pebblor.Simulation.Items;

namespace Pebblor.Simulation.Blocks.Plants;

/// <summary>Potatoes in the ground, now and then with a bad one among them.</summary>
public sealed class PotatoBlock(byte id) : CropsBlock(id, Looks)
{
    private const int PoisonPercent = 2;

    private static readonly Look[] Looks =
        [new(8, 12, 0.22f, -0.39f), new(9, 12, 0.38f, -0.31f), new(10, 12, 0.55f, -0.225f), new(12, 12, 0.95f, -0.025f)];

    public override byte IdDropped(byte data) => ItemId.Potato;

    public override List<ItemStack> GetDropBlocks(byte data)
    {
        var drops = base.GetDropBlocks(data);
        if (Rng.Range(0, 100) < PoisonPercent)
            drops.Add(new ItemStack(ItemId.PoisonousPotato));
        return drops;
    }

    protected override ItemStack RipeBonus() => new(ItemId.Potato, (byte)Rng.Range(0, 3));
}
