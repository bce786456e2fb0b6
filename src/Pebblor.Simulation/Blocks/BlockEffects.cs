using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Blocks;

/// <summary>The two kinds of fire that blocks show.</summary>
public enum FlameKind
{
    Torch,
    Furnace,
}

/// <summary>What blocks ask to be seen. The particle players subscribe; all is raised on the main thread.</summary>
public sealed class BlockEffects
{
    /// <summary>A block is being broken: its map position, its cell and the brightness of the chips.</summary>
    public event Action<Vector3i, BlockData, float>? Crushed;

    /// <summary>One flame, at a scene position and turned by so many degrees.</summary>
    public event Action<FlameKind, Vector3, float>? FlameEmitted;

    internal void Crush(Vector3i position, BlockData cell, float? light)
    {
        if (light is { } brightness)
            Crushed?.Invoke(position, cell, brightness);
    }

    internal void EmitFlame(FlameKind kind, Vector3 position, float rotation = 0) =>
        FlameEmitted?.Invoke(kind, position, rotation);
}
