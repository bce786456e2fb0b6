using Pebblor.Engine;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Render;
using Pebblor.Simulation.Render.Meshing;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Blocks.Plants;

/// <summary>Wheat, and the base of the crops that are drawn as a grid of planes whose picture follows their stage.</summary>
public class CropsBlock : SownBlock
{
    /// <summary>Width and depth of every crop's box.</summary>
    protected const float Spread = 0.9f;

    private static readonly Vector3[] WheatSize = Boxes(0.15f, 0.2f, 0.4f, 0.5f, 0.7f, 0.88f, 0.9f, 0.98f);
    private static readonly Vector3[] WheatCenterOffset = Offsets(-0.4375f, -0.4f, -0.3f, -0.25f, -0.15f, -0.06f, -0.05f, -0.01f);
    private static readonly Rect[] WheatTextures = Tiles(5, 8, 9, 10, 11, 12, 13, 14, 15);

    public CropsBlock(byte id)
        : base(id)
    {
    }

    /// <summary>By picture: the centre of the box by which the crop is picked, below the cell's centre.</summary>
    protected virtual Vector3[] CenterOffset => WheatCenterOffset;

    /// <summary>By picture: the box by which the crop is picked.</summary>
    protected virtual Vector3[] Size => WheatSize;

    /// <summary>By picture: its atlas tile. Eight pictures follow the eight stages; four stand for 0–1, 2–3, 4–6 and 7.</summary>
    protected virtual Rect[] Textures => WheatTextures;

    /// <summary>Which picture a stage has.</summary>
    public virtual int GetStateIndex(byte data) =>
        Textures.Length > Ripe ? Math.Min((int)data, Textures.Length - 1) : data >= Ripe ? 3 : Math.Min(data / 2, 2);

    public override Rect GetFace(byte data) => Textures[GetStateIndex(data)];

    public override Vector3 GetSize(BlockData cell) => Size[GetStateIndex(cell.Data)];

    public override Vector3 GetCenterOffset(BlockData cell) => CenterOffset[GetStateIndex(cell.Data)];

    /// <inheritdoc cref="SownBlock.SharedGrowthRate"/>
    public float GetGrowRate(Map map, Vector3i position) => SharedGrowthRate(map, position);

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

    protected override float GrowthRate(Map map, Vector3i position) => GetGrowRate(map, position);

    protected override Vector3[][] InitVertices() => GridBuilder.Vertices;

    protected static Vector3[] Boxes(params float[] heights) =>
        Array.ConvertAll(heights, height => new Vector3(Spread, height, Spread));

    protected static Vector3[] Offsets(params float[] centres) => Array.ConvertAll(centres, centre => new Vector3(0, centre, 0));

    protected static Rect[] Tiles(int row, params int[] columns) =>
        Array.ConvertAll(columns, column => Atlas.ConvertCoords(column, row));
}
