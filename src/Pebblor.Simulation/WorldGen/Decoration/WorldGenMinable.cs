using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.WorldGen.Decoration;

/// <summary>
/// A vein: a string of balls along a short line, thickest in the middle. It replaces solid cells under the surface, and where
/// it leaves the chunk on one side it comes back in on the other.
/// </summary>
internal sealed class WorldGenMinable(byte minableBlockId, int numberOfBlocks) : IDecorator
{
    private const int HalfChunk = Chunk.SIZE_X / 2;

    private readonly float[] _swell = [.. Enumerable.Range(0, numberOfBlocks + 1).Select(i =>
        Sin(i * MathF.PI / numberOfBlocks) + 1)];

    public void Decorate(ChunkContent content, Random random, int x, int y, int z)
    {
        float angle = (float)random.NextDouble() * MathF.PI;
        float reachX = Sin(angle) * numberOfBlocks * 0.125f;
        float reachZ = Cos(angle) * numberOfBlocks * 0.125f;
        var start = new Vector3(x + HalfChunk + reachX, y + random.Next(3) - 2, z + HalfChunk + reachZ);
        var end = new Vector3(x + HalfChunk - reachX, y + random.Next(3) - 2, z + HalfChunk - reachZ);

        var ore = GeneratedCell.Unlit(minableBlockId);
        for (int i = 0; i <= numberOfBlocks; i++)
        {
            float radius = ((float)random.NextDouble() * numberOfBlocks * 0.0625f * _swell[i] + 1) * 0.5f;
            FillBall(content, start + (end - start) * i / numberOfBlocks, radius, ore);
        }
    }

    // Taken in double precision and then rounded, because the single-precision functions differ from system to system.
    private static float Sin(float angle) => (float)Math.Sin(angle);

    private static float Cos(float angle) => (float)Math.Cos(angle);

    private static void FillBall(ChunkContent content, Vector3 centre, float radius, BlockData ore)
    {
        var min = Floor(centre - new Vector3(radius));
        var max = Floor(centre + new Vector3(radius));
        for (int x = min.x; x <= max.x; x++)
        {
            float alongX = SquaredOffset(x, centre.X, radius);
            for (int z = min.z; z <= max.z; z++)
            {
                float across = alongX + SquaredOffset(z, centre.Z, radius);
                if (across >= 1)
                    continue;

                var (localX, _, localZ) = Chunk.ToLocalPosition(x, 0, z);
                int highest = Math.Min(max.y, content.HeightMap[localX][localZ] - 2);
                for (int y = Math.Max(min.y, 1); y <= highest; y++)
                {
                    ref var cell = ref content.Blocks[Chunk.IndexOf(localX, y, localZ)];
                    if (across + SquaredOffset(y, centre.Y, radius) < 1 && cell.Id is not (BlockId.Air or BlockId.Bedrock))
                        cell = ore;
                }
            }
        }
    }

    private static Vector3i Floor(Vector3 point) =>
        new(MathUtils.FastFloor(point.X), MathUtils.FastFloor(point.Y), MathUtils.FastFloor(point.Z));

    /// <summary>How far a cell's middle is from the centre along one axis, in radii, squared.</summary>
    private static float SquaredOffset(int cell, float centre, float radius)
    {
        float offset = (cell + 0.5f - centre) / radius;
        return offset * offset;
    }
}
