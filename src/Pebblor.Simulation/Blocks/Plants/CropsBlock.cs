using Pebblor.Engine;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Render;
using Pebblor.Simulation.Render.Meshing;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Blocks.Plants;

/// <summary>Wheat, and the base of the crops that are drawn as a grid of planes whose picture follows their stage.</summary>
public class CropsBlock : SownBlock
{
    private const float Spread = 0.9f;

    private readonly Look[] _looks;

    public CropsBlock(byte id)
        : this(id, [
            new(8, 5, 0.15f, -0.4375f), new(9, 5, 0.2f, -0.4f), new(10, 5, 0.4f, -0.3f), new(11, 5, 0.5f, -0.25f),
            new(12, 5, 0.7f, -0.15f), new(13, 5, 0.88f, -0.06f), new(14, 5, 0.9f, -0.05f), new(15, 5, 0.98f, -0.01f),
        ])
    {
    }

    /// <param name="id">The block id.</param>
    /// <param name="looks">One for each of the eight stages, or four that share them.</param>
    protected CropsBlock(byte id, Look[] looks)
        : base(id) => _looks = looks;

    /// <summary>Which look a stage has. Four looks stand for stages 0–1, 2–3, 4–6 and 7.</summary>
    public int GetStateIndex(byte data) =>
        data >= Ripe ? _looks.Length - 1 : _looks.Length > Ripe ? data : Math.Min(data / 2, 2);

    public override Rect GetFace(byte data) => Atlas.ConvertCoords(LookOf(data).Column, LookOf(data).Row);

    public override Vector3 GetSize(BlockData cell) => new(Spread, LookOf(cell.Data).Height, Spread);

    public override Vector3 GetCenterOffset(BlockData cell) => new(0, LookOf(cell.Data).CenterY, 0);

    public override bool Build(in CellBuild build) => GridBuilder.BuildGrid(build);

    public override byte IdDropped(byte data) => data >= Ripe ? ItemId.Wheat : ItemId.Seeds;

    public override List<ItemStack> GetDropBlocks(byte data)
    {
        List<ItemStack> drops = [new(IdDropped(data))];
        if (data >= Ripe && RipeBonus() is { StackSize: > 0 } bonus)
            drops.Add(bonus);
        return drops;
    }

    /// <summary>What a ripe crop drops besides its one item; the stack may be empty.</summary>
    protected virtual ItemStack RipeBonus() => new(ItemId.Seeds, (byte)Rng.Range(0, 3));

    protected override Vector3[][] InitVertices() => GridBuilder.Vertices;

    private Look LookOf(byte data) => _looks[GetStateIndex(data)];

    /// <summary>An atlas tile, with the height and centre of the box by which the crop is picked.</summary>
    protected readonly record struct Look(int Column, int Row, float Height, float CenterY);
}
