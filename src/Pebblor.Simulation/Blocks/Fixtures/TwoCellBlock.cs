using Pebblor.Engine;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Blocks.Fixtures;

/// <summary>A fixture of two cells with one id, which stands on firm ground and is broken as a whole.</summary>
public abstract class TwoCellBlock : Block
{
    /// <summary>By half and then by face.</summary>
    private readonly Rect[][] _pictures = [new Rect[FaceCount], new Rect[FaceCount]];

    protected TwoCellBlock(byte id, BlockMaterial material)
        : base(id, material) => IsCube = false;

    public override CardinalDirections GetDirection(int data) => FixtureData.ToFacing(data);

    public override Rect GetFace(CubeFace face, CardinalDirections direction, byte data) =>
        (uint)face < FaceCount ? _pictures[FixtureData.IsSecondHalf(data) ? 1 : 0][(int)face] : default;

    /// <summary>The cursor is centred between the two cells.</summary>
    public override Vector3 GetCursorCenterOffset(BlockData cell, Map map, Vector3i position) =>
        GetCenterOffset(cell) + Vector3i.Map2EnginePosition(TowardPartner(cell.Data)) / 2;

    public override Vector3 GetCursorSize(BlockData cell) =>
        base.GetCursorSize(cell) + Vector3.Abs(Vector3i.Map2EnginePosition(TowardPartner(cell.Data)));

    public override bool BreakBlock(Map map, Vector3i position, float? particleLight = null)
    {
        var cell = map.GetBlockData(position);
        if (cell.Block?.GetType() != GetType())
            return false;

        var partner = FindPartner(map, position);
        RemoveAndShare(map, position);
        if (partner is { } other)
            RemoveAndShare(map, other);
        map.Effects.Crush(position, cell, particleLight);
        return true;
    }

    protected static bool IsFooting(BlockData ground) => ground.Block is { IsFirmSupport: true };

    /// <summary>Whether a half can stand in a cell. It displaces a fluid, but neither snow nor tall grass.</summary>
    protected static bool HasRoom(BlockData cell) =>
        cell.Block?.Material is not { } material
        || (material.Replaceable && material != BlockMaterial.Snow && material != BlockMaterial.Grass);

    /// <summary>From the first half to the second.</summary>
    protected abstract Vector3i TowardSecondHalf(byte data);

    /// <summary>The other cell of the fixture, unless this is a lone half, whose neighbour is none of its business.</summary>
    protected Vector3i? FindPartner(Map map, Vector3i position)
    {
        var cell = map.GetBlockData(position);
        var partner = position + TowardPartner(cell.Data);
        return map.GetBlockData(partner).Id == cell.Id ? partner : null;
    }

    protected Vector3i TowardPartner(byte data) => TowardSecondHalf(data) * (FixtureData.IsSecondHalf(data) ? -1 : 1);

    protected void SetFace(CubeFace face, Rect firstHalf, Rect secondHalf) =>
        (_pictures[0][(int)face], _pictures[1][(int)face]) = (firstHalf, secondHalf);

    protected override bool ShowsFace(CubeFace face, BlockData cell, BlockData neighbor) => IsSeenThrough(neighbor, cell);
}
