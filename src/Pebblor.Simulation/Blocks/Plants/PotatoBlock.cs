/*
 * Supplies the crop base with four boxes, pictures and drops for potatoes, and extends the base's
 * drop list with a rare poisonous one.
 */
using Pebblor.Engine;
using Pebblor.Simulation.Items;

namespace Pebblor.Simulation.Blocks.Plants;

/// <summary>Potatoes in the ground, now and then with a bad one among them.</summary>
public sealed class PotatoBlock(byte id) : CropsBlock(id)
{
    private const int PoisonPercent = 2;

    private static readonly Vector3[] PotatoSize = Boxes(0.22f, 0.38f, 0.55f, 0.95f);
    private static readonly Vector3[] PotatoCenterOffset = Offsets(-0.39f, -0.31f, -0.225f, -0.025f);
    private static readonly Rect[] PotatoTextures = Tiles(12, 8, 9, 10, 12);

    protected override Vector3[] CenterOffset => PotatoCenterOffset;

    protected override Vector3[] Size => PotatoSize;

    protected override Rect[] Textures => PotatoTextures;

    public override byte IdDropped(byte data) => ItemId.Potato;

    public override List<ItemStack> GetDropBlocks(byte data)
    {
        var drops = base.GetDropBlocks(data);
        // The draw runs from 0 to 99, so 0 and 1 succeed. It ignores the stage, so an unripe plant
        // can also yield a bad potato, on top of its usual drops.
        if (Rng.Range(0, 100) < PoisonPercent)
            drops.Add(new ItemStack(ItemId.PoisonousPotato));
        return drops;
    }

    protected override ItemStack RipeBonus() => new(ItemId.Potato, (byte)Rng.Range(0, 3));
}
