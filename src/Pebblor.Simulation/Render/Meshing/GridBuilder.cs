using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks.Plants;

namespace Pebblor.Simulation.Render.Meshing;

/// <summary>Draws crops: four upright planes laid out like a hash sign, all lit by the crop's own cell.</summary>
public static class GridBuilder
{
    /// <summary>The front, back, right and left plane. Shared: never write to it.</summary>
    public static readonly Vector3[][] Vertices =
    [
        [new(-0.45f, -0.45f, 0.25f), new(-0.45f, 0.45f, 0.25f), new(0.45f, 0.45f, 0.25f), new(0.45f, -0.45f, 0.25f)],
        [new(0.45f, -0.45f, -0.25f), new(0.45f, 0.45f, -0.25f), new(-0.45f, 0.45f, -0.25f), new(-0.45f, -0.45f, -0.25f)],
        [new(0.25f, -0.45f, 0.45f), new(0.25f, 0.45f, 0.45f), new(0.25f, 0.45f, -0.45f), new(0.25f, -0.45f, -0.45f)],
        [new(-0.25f, -0.45f, -0.45f), new(-0.25f, 0.45f, -0.45f), new(-0.25f, 0.45f, 0.45f), new(-0.25f, -0.45f, 0.45f)],
    ];

    public static bool BuildGrid(in CellBuild build)
    {
        var crop = (CrossBlock)build.Block;
        for (var face = CubeFace.Front; face <= CubeFace.Left; face++)
        {
            if (!build.OnlyLight)
                build.Mesh.AddQuad(crop.AtlasId, crop.Vertices[(int)face], build.LocalPos, crop.GetFace(build.Cell.Data));
            build.AddLight(face, crop.GetAlphaCoords(face));
        }

        return true;
    }
}
