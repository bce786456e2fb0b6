using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks.Plants;

namespace Pebblor.Simulation.Render.Meshing;

/// <summary>
/// Draws a stem as a cross with a third plane bent toward its fruit. The world does not use it: stems there are plain crosses.
/// </summary>
public static class StemBuilder
{
    public static bool BuildStem(in CellBuild build)
    {
        CrossBuilder.BuildCross(build);

        var stem = (StemBlock)build.Block;
        var (x, y, z) = build.WorldPos;
        int state = stem.GetState(build.Map, x, y, z);
        if (state < 0)
            return true;

        var reach = Vector3i.Map2EnginePosition(StemBlock.FruitSides[state]) / 2;
        var up = Vector3.UnitY / 2;
        ReadOnlySpan<Vector3> corners = [-up, up, reach, reach - up];
        if (!build.OnlyLight)
            PlaneBuilder.AddTwoSidedQuad(build.Mesh, stem.AtlasId, corners, build.LocalPos, stem.GetFace(build.Cell.Data));
        CrossBuilder.BuildCrossLight(build.WorldPos, build.Mesh, corners.Length);
        return true;
    }
}
