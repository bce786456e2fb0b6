using System.Collections.Immutable;
using Pebblor.Engine;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Items;
using Term = Pebblor.Foundation.Localisation.LangResources.Blocks;

namespace Pebblor.Simulation.Blocks.Slabs;

/// <summary>A slab whose data byte chooses one of seven looks, all but the first borrowed from another block.</summary>
public sealed class StoneSlabBlock(byte id, bool isDoubleSlab) : SlabBlock(id, isDoubleSlab, BlockMaterial.Rock)
{
    /// <summary>The term that names each look.</summary>
    public static ImmutableArray<string> BlockStepTypes { get; } =
    [
        Term.StoneBlock, Term.SandStone, Term.WoodenPlanks, Term.CobbleStone,
        Term.BrickBlock, Term.StoneBrick, Term.NetherBrick,
    ];

    /// <summary>The blocks that lend their pictures to looks 1 and up.</summary>
    private static ReadOnlySpan<byte> Lenders =>
        [BlockId.SandStone, BlockId.WoodenPlanks, BlockId.Cobble, BlockId.BrickBlock, BlockId.StoneBrick, BlockId.NetherBrick];

    public override byte IdDropped(byte data) => BlockId.Slab;

    public override string GetFullSlabName(byte data) => BlockStepTypes[data < BlockStepTypes.Length ? data : 0];

    public override Rect GetFace(CubeFace face, CardinalDirections direction, byte data) =>
        data == 0 ? base.GetFace(face, direction, data)
        : data <= Lenders.Length ? BlockSet.Instance[Lenders[data - 1]]!.GetFace(face, CardinalDirections.North, 0)
        : base.GetFace(CubeFace.Top, direction, data);

    public override List<ItemStack> GetSubBlocks() =>
        IsDoubleSlab ? [] : [.. Enumerable.Range(0, BlockStepTypes.Length).Select(look => new ItemStack(Id, 1, (short)look))];
}
