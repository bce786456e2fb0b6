using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Lighting;

/// <summary>The steps of sky light that the operations above repeat cell by cell.</summary>
public static partial class LightComputer
{
    /// <summary>
    /// Gives each cell the best of its neighbours less one, walking on, depth first, wherever a value changes.
    /// <paramref name="chunkletsToDirty"/> gathers the chunklets reached.
    /// </summary>
    internal static void RecomputeLightInternal(Vector3i startPos, Vector3i pos, ref LightArea chunkletsToDirty)
    {
        var pending = LightSpread.BeginAt(pos);
        while (pending.TryPop(out var at))
        {
            var cell = chunkletsToDirty[at];
            if (!LightSpread.Visit<SkyLight>(ref chunkletsToDirty, startPos, at, cell))
                continue;

            int light = SkyLight.LightAt(ref chunkletsToDirty, at);
            if (light == cell.SkyLight)
                continue;

            chunkletsToDirty.Write(at.x, at.y, at.z, cell, SkyLight.Shift, light);
            for (var face = CubeFace.Bottom; face >= CubeFace.Front; face--)
                pending.Push(at + face);
        }
    }

    /// <summary>A half slab shows the brightest sky light beside or above it, with no loss.</summary>
    internal static void ComputePartialSkyLight(ref LightArea area, Vector3i pos, BlockData blockData) =>
        LightSpread.ComputePartialLight(ref area, pos, blockData, SkyLight.Shift);

    /// <summary>Raises a covered cell's sky light. False for a cell under the open sky, which counts as full light.</summary>
    internal static bool SetMaxLight(ref LightArea area, byte light, BlockData blockData, Vector3i worldPos)
    {
        if (area.IsSkyLit(worldPos) || blockData.SkyLight >= light)
            return false;

        area.Write(worldPos.x, worldPos.y, worldPos.z, blockData, SkyLight.Shift, light);
        return true;
    }

    /// <summary>Spreads sky light from a cell; <paramref name="chunkletsToDirty"/> gathers the chunklets reached.</summary>
    internal static void SmoothInternal(ref LightArea chunkletsToDirty, Vector3i pos, byte light) =>
        LightSpread.SmoothInternal<SkyLight>(ref chunkletsToDirty, pos.x, pos.y, pos.z, light);
}
