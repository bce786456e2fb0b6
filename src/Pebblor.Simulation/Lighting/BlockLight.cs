using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Lighting;

/// <summary>The light that luminous blocks give off. Changing it makes a chunk due for saving.</summary>
internal readonly struct BlockLight : ILightChannel
{
    /// <summary>
    /// A cell stops looking at its neighbours once it is brighter than this, so it may get 13 where 14 was on offer.
    /// </summary>
    private const int BrightEnough = 12;

    public static int Shift => BlockData.BlockLightShift;

    public static bool SetMaxLight(ref LightArea area, int x, int y, int z, BlockData cell, int light) =>
        LightComputer.SetMaxBlockLight(ref area, (byte)light, cell, new Vector3i(x, y, z));

    public static void ComputePartial(ref LightArea area, Vector3i pos, BlockData cell) =>
        LightComputer.ComputePartialBlockLight(ref area, pos, cell);

    /// <summary>
    /// Gives each cell the best of its neighbours less one, walking on, downward first, wherever a value changes.
    /// </summary>
    public static void Recompute(ref LightArea area, Vector3i start)
    {
        var pending = LightSpread.BeginAt(start);
        while (pending.TryPop(out var pos))
        {
            var cell = area[pos];
            if (!LightSpread.Visit<BlockLight>(ref area, start, pos, cell))
                continue;

            int light = LightAt(ref area, pos, cell);
            if (light == cell.BlockLight)
                continue;

            Write(ref area, pos.x, pos.y, pos.z, cell, light);
            foreach (var direction in Vector3i.Directions)
                pending.Push(pos + direction);
        }
    }

    /// <summary>Changes a cell's block light and makes its chunk due for saving.</summary>
    public static void Write(ref LightArea area, int x, int y, int z, BlockData cell, int light)
    {
        area.Write(x, y, z, cell, Shift, light);
        area.MarkChanged(x, z);
    }

    private static int LightAt(ref LightArea area, Vector3i pos, BlockData cell)
    {
        int light = Emitted(cell);
        foreach (var direction in Vector3i.Directions)
        {
            var neighbor = area[pos + direction];
            int offered = neighbor.IsTransparent ? neighbor.BlockLight : Emitted(neighbor);
            light = Math.Max(light, offered - LightComputer.STEP_LIGHT);
            if (light > BrightEnough)
                break;
        }

        return light;
    }

    private static int Emitted(BlockData cell) => BlockSet.Luminous.GetValueOrDefault(cell.Id, LightComputer.MIN_LIGHT);
}
