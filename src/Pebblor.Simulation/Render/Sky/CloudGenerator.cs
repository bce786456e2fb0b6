using Pebblor.Engine;
using Pebblor.Simulation.Render.Meshing;
using Pebblor.Simulation.WorldGen.Noise;

namespace Pebblor.Simulation.Render.Sky;

/// <summary>Shapes clouds as flat mosaics of unit squares that are seen from below.</summary>
public static class CloudGenerator
{
    private const int NoiseRange = 10_000;
    private const float CellsPerNoiseUnit = 5;

    private static readonly Vector3[] CloudCellVertices =
        [new(-0.5f, -0.5f, -0.5f), new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, -0.5f)];

    /// <summary>
    /// The filled cells of a square grid: always the centre, and from there as far out as the noise lets it reach.
    /// </summary>
    public static bool[,] GenerateCloud(int size, float density)
    {
        var offset = Rng.Range(-NoiseRange, NoiseRange);
        var half = size / 2;
        var grid = new bool[size, size];
        for (var i = 0; i < size; i++)
        {
            for (var j = 0; j < size; j++)
            {
                var noise = PerlinSimplexNoise.noise((offset + i) / CellsPerNoiseUnit, (offset + j) / CellsPerNoiseUnit);
                var outward = new Vector2(i - half, j - half).LengthSquared() / (half * half);
                grid[i, j] = density > Maths.Clamp01(noise * outward * 2);
            }
        }

        return grid;
    }

    /// <summary>The caller gives the buffer back to its pool.</summary>
    public static MeshData RenderCloud(bool[,] grid)
    {
        var data = MeshData.Create();
        for (var i = 0; i < grid.GetLength(0); i++)
        {
            for (var j = 0; j < grid.GetLength(1); j++)
            {
                if (!grid[i, j])
                    continue;

                BuildUtils.AddFaceIndices(data.vertices.Count, data.GetIndices(0));
                BuildUtils.AddVertices(data.vertices, CloudCellVertices, new Vector3(i, 0, j));
            }
        }

        return data;
    }
}
