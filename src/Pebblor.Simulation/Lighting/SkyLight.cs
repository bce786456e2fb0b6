using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Lighting;

/// <summary>The light that falls from the sky into covered cells. Changing it does not make a chunk due for saving.</summary>
internal readonly struct SkyLight : ILightChannel
{
    public static int Shift => BlockData.SkyLightShift;

    public static bool SetMaxLight(ref LightArea area, int x, int y, int z, BlockData cell, int light) =>
        LightComputer.SetMaxLight(ref area, (byte)light, cell, new Vector3i(x, y, z));

    public static void ComputePartial(ref LightArea area, Vector3i pos, BlockData cell) =>
        LightComputer.ComputePartialSkyLight(ref area, pos, cell);

    /// <summary>Spreads from every open cell of a chunk that has a covered cell or a block beside or below it.</summary>
    public static void FillChunk(ref LightArea area, Chunk chunk)
    {
        for (int column = 0; column < Chunk.SIZE_X * Chunk.SIZE_Z; column++)
        {
            var (x, _, z) = Chunk.ToWorldPosition(chunk.Position, column / Chunk.SIZE_Z, 0, column % Chunk.SIZE_Z);
            int height = area.HeightAt(x, z);
            int highestBeside = Math.Max(
                Math.Max(area.HeightAt(x - 1, z), area.HeightAt(x + 1, z)),
                Math.Max(area.HeightAt(x, z - 1), area.HeightAt(x, z + 1)));

            for (int y = height; y <= Math.Max(height, highestBeside); y++)
                LightComputer.SmoothInternal(ref area, new Vector3i(x, y, z), LightComputer.MAX_SMOOTH_LIGHT);
        }
    }

    public static void FillChunkRoughly(ref LightArea area, Chunk chunk)
    {
        for (int column = 0; column < Chunk.SIZE_X * Chunk.SIZE_Z; column++)
        {
            var (x, _, z) = Chunk.ToWorldPosition(chunk.Position, column / Chunk.SIZE_Z, 0, column % Chunk.SIZE_Z);
            LightComputer.SmoothInternal(ref area, new Vector3i(x, area.HeightAt(x, z), z), LightComputer.MAX_SMOOTH_LIGHT);
        }
    }

    /// <summary>The best of a covered cell's neighbours less one; 15 under the open sky.</summary>
    public static int LightAt(ref LightArea area, Vector3i pos)
    {
        if (area.IsSkyLit(pos))
            return LightComputer.MAX_LIGHT;

        int light = LightComputer.MIN_LIGHT;
        foreach (var direction in Vector3i.Directions)
        {
            if (area.IsSkyLit(pos + direction))
                return LightComputer.MAX_SMOOTH_LIGHT;
            if (area[pos + direction] is { IsStub: false, IsTransparent: true } neighbor)
                light = Math.Max(light, neighbor.SkyLight - LightComputer.STEP_LIGHT);
        }

        return light;
    }
}
