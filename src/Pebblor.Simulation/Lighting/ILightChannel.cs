using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Lighting;

/// <summary>What sets sky light and block light apart while they spread.</summary>
internal interface ILightChannel
{
    /// <summary>Where in a cell the channel's value lies.</summary>
    static abstract int Shift { get; }

    /// <summary>Gives a transparent cell a brighter value. False when the channel leaves the cell alone.</summary>
    static abstract bool SetMaxLight(ref LightArea area, int x, int y, int z, BlockData cell, int light);

    /// <summary>Gives a half slab the channel's brightest value beside or above it.</summary>
    static abstract void ComputePartial(ref LightArea area, Vector3i pos, BlockData cell);
}
