using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Lighting;

/// <summary>The steps of block light that the operations above repeat cell by cell.</summary>
public static partial class LightComputer
{
    [ThreadStatic]
    private static Stack<Vector3i>? _blocksSet;

    /// <summary>
    /// The chunklets whose faces a block-light recomputation has relit. It is also the lock that lets one recomputation finish
    /// before the next begins, on whichever thread.
    /// </summary>
    private static readonly HashSet<Vector3i> _chunkletsToDirtyBlockLight = [];

    /// <summary>
    /// The calling thread's cells still to be recomputed. Sky light is recomputed on several threads at once with no lock, so
    /// each thread has a list of its own.
    /// </summary>
    internal static Stack<Vector3i> BlocksSet => _blocksSet ??= new Stack<Vector3i>();

    /// <summary>Raises a cell's block light; false when it is already as bright.</summary>
    internal static bool SetMaxBlockLight(ref LightArea area, byte light, BlockData blockData, Vector3i pos)
    {
        if (blockData.BlockLight >= light)
            return false;

        BlockLight.Write(ref area, pos.x, pos.y, pos.z, blockData, light);
        return true;
    }

    /// <summary>A half slab shows the brightest block light beside or above it, with no loss.</summary>
    internal static void ComputePartialBlockLight(ref LightArea area, Vector3i pos, BlockData blockData) =>
        LightSpread.ComputePartialLight(ref area, pos, blockData, BlockLight.Shift);
}
