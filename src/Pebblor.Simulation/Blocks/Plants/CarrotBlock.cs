/*
 * Supplies the crop base with four boxes, pictures and drops for carrots; a ripe plant yields one
 * to three, an unripe one a single carrot.
 */
using Pebblor.Engine;
using Pebblor.Simulation.Items;

namespace Pebblor.Simulation.Blocks.Plants;

/// <summary>Carrots in the ground.</summary>
public sealed class CarrotBlock(byte id) : CropsBlock(id)
{
    private static readonly Vector3[] CarrotSize = Boxes(0.22f, 0.38f, 0.55f, 0.78f);
    /// <summary>
    /// Each centre is (height − 1) / 2, such as −0.39 for 0.22, which rests the box on the cell's
    /// floor.
    /// </summary>
    private static readonly Vector3[] CarrotCenterOffset = Offsets(-0.39f, -0.31f, -0.225f, -0.11f);
    private static readonly Rect[] CarrotTextures = Tiles(12, 8, 9, 10, 11);

    protected override Vector3[] CenterOffset => CarrotCenterOffset;

    protected override Vector3[] Size => CarrotSize;

    protected override Rect[] Textures => CarrotTextures;

    public override byte IdDropped(byte data) => ItemId.Carrot;

    protected override ItemStack RipeBonus() => new(ItemId.Carrot, (byte)Rng.Range(0, 3));
}
