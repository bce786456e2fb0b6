/*
 * Gives tall grass a low pick box and a random drop, drawn in two steps: whether anything falls,
 * then what.
 */
using Pebblor.Engine;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Blocks.Plants;

/// <summary>Tall grass, which now and then hides something useful.</summary>
public sealed class GrassBlock(byte id, BlockMaterial material) : PlantBlock(id, material)
{
    private static ReadOnlySpan<byte> Finds => [ItemId.Seeds, ItemId.CocoaBeans, ItemId.Sugar, ItemId.Wheat];

    public override Vector3 GetSize(BlockData cell) => new(1, 0.47f, 1);

    public override Vector3 GetCenterOffset(BlockData cell) => new(0, -0.234375f, 0);

    public override int QuantityDropped() => Rng.Range(0, 10) == 0 ? 1 : 0;

    /// <summary>
    /// Each call draws afresh among four equally likely finds, so two calls for one cell can
    /// differ.
    /// </summary>
    public override byte IdDropped(byte data) => Finds[Rng.Range(0, Finds.Length)];
}
