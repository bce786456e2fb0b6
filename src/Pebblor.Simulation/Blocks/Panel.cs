using Pebblor.Foundation.Geometry;

namespace Pebblor.Simulation.Blocks;

/// <summary>The box of a thin plate that lies against one side of its cell, in scene axes.</summary>
internal static class Panel
{
    public static Vector3 Size(CardinalDirections side, float thickness) =>
        Vector3.One - Vector3.Abs(Vector3i.Map2EnginePosition(side)) * (1 - thickness);

    public static Vector3 Center(CardinalDirections side, float thickness) =>
        Vector3i.Map2EnginePosition(side) * (1 - thickness) / 2;
}
