/*
 * Swaps the side tile of a soil cell according to what lies above it. A neighbor change stores the
 * answer in the data byte, and GetFace then reads only that byte, so drawing needs no look at the
 * map.
 */
using Pebblor.Engine;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Render;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Blocks.Cubes;

/// <summary>Grass-covered dirt. Its data byte tells whether snow lies on it, which whitens its sides.</summary>
public sealed class DirtWithGrassBlock(byte id) : Block(id, BlockMaterial.Ground)
{
    private const byte Snowy = 1;

    private static readonly Rect SnowSide = Atlas.ConvertCoords(4, 4);

    public override byte IdDropped(byte data) => BlockId.Dirt;

    /// <summary>
    /// Faces below Top in the enum are the four sides; the top and bottom keep their usual tiles.
    /// </summary>
    public override Rect GetFace(CubeFace face, CardinalDirections direction, byte data) =>
        data == Snowy && face < CubeFace.Top ? SnowSide : base.GetFace(face, direction, data);

    public override void OnNeighborBlockChange(Map map, Vector3i position)
    {
        var above = map.GetBlock(position + Vector3i.Up)?.Material;
        byte data = above == BlockMaterial.Snow || above == BlockMaterial.CraftedSnow ? Snowy : (byte)0;
        var cell = map.GetBlockData(position);
        // Skipping an equal value spares a recompute when the change left the snow as it was.
        if (cell.Data != data)
            map.SetBlockAndRecompute(cell.WithData(data), position);
    }
}
