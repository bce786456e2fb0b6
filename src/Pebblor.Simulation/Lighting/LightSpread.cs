using System.Runtime.CompilerServices;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Lighting;

/// <summary>The steps that sky light and block light share.</summary>
internal static class LightSpread
{
    /// <summary>A recomputation stops this many steps from where it began.</summary>
    private const int RecomputeRadius = 15;

    /// <summary>The calling thread's list of cells still to be recomputed, holding only the first.</summary>
    public static Stack<Vector3i> BeginAt(Vector3i first)
    {
        var pending = LightComputer.BlocksSet;
        pending.Clear();
        pending.Push(first);
        return pending;
    }

    /// <summary>Brightens the cells around one, depth first. Brighter and opaque cells stop it; it never lowers light.</summary>
    public static void SmoothInternal<TChannel>(ref LightArea area, int x, int y, int z, int light)
        where TChannel : struct, ILightChannel
    {
        if (light <= LightComputer.MIN_LIGHT || (uint)y >= Chunk.SIZE_Y)
            return;

        Enter<TChannel>(ref area, x, y, z + 1, light);
        Enter<TChannel>(ref area, x, y, z - 1, light);
        Enter<TChannel>(ref area, x - 1, y, z, light);
        Enter<TChannel>(ref area, x + 1, y, z, light);
        Enter<TChannel>(ref area, x, y + 1, z, light);
        Enter<TChannel>(ref area, x, y - 1, z, light);
    }

    /// <summary>
    /// Visits a cell during a recomputation. True when it is a clear cell in reach, whose value is to be worked out.
    /// </summary>
    public static bool Visit<TChannel>(ref LightArea area, Vector3i start, Vector3i pos, BlockData cell)
        where TChannel : struct, ILightChannel
    {
        if (cell.IsStub)
            return false;

        if (!cell.IsEmpty)
            area.Touch(pos.x, pos.y, pos.z);
        if (cell.IsPartlyTransparent)
            TChannel.ComputePartial(ref area, pos, cell);
        return cell.IsTransparent && Vector3i.ManhattanDistance(start, pos) <= RecomputeRadius;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Enter<TChannel>(ref LightArea area, int x, int y, int z, int light)
        where TChannel : struct, ILightChannel
    {
        var cell = area[x, y, z];
        if (cell.Id != BlockId.Air)
        {
            if (cell.IsStub)
                return;

            area.Touch(x, y, z);
            if (cell.IsPartlyTransparent)
                TChannel.ComputePartial(ref area, new Vector3i(x, y, z), cell);
        }

        if (cell.IsTransparent && cell.GetNibble(TChannel.Shift) < light && TChannel.SetMaxLight(ref area, x, y, z, cell, light))
            SmoothInternal<TChannel>(ref area, x, y, z, light - LightComputer.STEP_LIGHT);
    }

    /// <summary>A half slab shows the brightest light beside or above it, with no loss.</summary>
    public static void ComputePartialLight(ref LightArea area, Vector3i pos, BlockData cell, int shift)
    {
        int light = LightComputer.MIN_LIGHT;
        for (var face = CubeFace.Front; face <= CubeFace.Top; face++)
        {
            if (area[pos + face] is { IsStub: false, IsTransparent: true } neighbor)
                light = Math.Max(light, neighbor.GetNibble(shift));
        }

        area.Write(pos.x, pos.y, pos.z, cell, shift, light);
    }
}
