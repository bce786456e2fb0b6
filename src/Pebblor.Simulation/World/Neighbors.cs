using System.Runtime.CompilerServices;
using Pebblor.Foundation.Geometry;

namespace Pebblor.Simulation.World;

/// <summary>The six cells around a cell, in the order of <see cref="CubeFace"/>.</summary>
[InlineArray(6)]
public struct Neighbors
{
    private BlockData _cell;
}
