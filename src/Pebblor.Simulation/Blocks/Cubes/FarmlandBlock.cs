/*
 * Tracks how wet a soil cell is by random ticks: nearby water fills the data byte to 7, and
 * without it the byte counts down to 0. At 0 the cell turns to dirt unless plants stand on it. A
 * solid block set on top turns it to dirt at once, through the neighbor event.
 */
using Pebblor.Engine;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Render;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Blocks.Cubes;

/// <summary>Hoed soil. Its data byte is its moisture; dry and bare, or under a solid block, it returns to dirt.</summary>
public sealed class FarmlandBlock : Block
{
    private const byte Soaked = 7;
    private const int WaterReach = 4;
    private const int TicksPerChange = 500;

    private static readonly Rect FertileTop = Atlas.ConvertCoords(6, 5);

    public FarmlandBlock(byte id)
        : base(id, BlockMaterial.Ground) => NeedsRandomTicks = true;

    /// <summary>Whether there is water within four cells sideways, level with the soil or one above.</summary>
    public static bool IsWaterNearby(Map map, Vector3i position)
    {
        // Covers 9 by 9 columns at two heights, so up to 162 cells are read when there is no
        // water.
        for (int x = -WaterReach; x <= WaterReach; x++)
        {
            for (int z = -WaterReach; z <= WaterReach; z++)
            {
                var level = position + new Vector3i(x, z);
                if (IsWaterAt(level) || IsWaterAt(level + Vector3i.Up))
                    return true;
            }
        }

        return false;

        bool IsWaterAt(Vector3i cell) => map.GetBlock(cell)?.Material == BlockMaterial.Water;
    }

    public override byte IdDropped(byte data) => BlockId.Dirt;

    /// <summary>
    /// Moisture 2 to 7 shows the fertile tile and 0 or 1 the plain one; the signed cast makes bytes
    /// from 128 up negative, so they look dry too.
    /// </summary>
    public override Rect GetFace(CubeFace face, CardinalDirections direction, byte data) =>
        face == CubeFace.Top && (sbyte)data > 1 ? FertileTop : base.GetFace(face, direction, data);

    public override void UpdateTick(Map map, Vector3i position)
    {
        // About one tick in 500 gets past this draw, which comes first to spare the water search.
        if (Rng.Range(0, TicksPerChange) != 0)
            return;

        var cell = map.GetBlockData(position);
        if (IsWaterNearby(map, position))
            map.SetBlockAndRecompute(cell.WithData(Soaked), position, invokeEvent: false);
        else if (cell.Data > 0)
            map.SetBlockAndRecompute(cell.WithData((byte)(cell.Data - 1)), position, invokeEvent: false);
        else if (map.GetBlock(position + Vector3i.Up)?.Material != BlockMaterial.Plants)
            ReturnToDirt(map, position);
    }

    public override void OnNeighborBlockChange(Map map, Vector3i position)
    {
        // An empty cell above has no material, so the pattern fails and the soil stays.
        if (map.GetBlock(position + Vector3i.Up)?.Material is { Solid: true } above && above != BlockMaterial.Plants)
            ReturnToDirt(map, position);
    }

    private static void ReturnToDirt(Map map, Vector3i position) =>
        map.SetBlockAndRecompute(new BlockData(BlockId.Dirt), position);
}
