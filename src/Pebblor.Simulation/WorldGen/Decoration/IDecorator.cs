using Pebblor.Simulation.World;

namespace Pebblor.Simulation.WorldGen.Decoration;

/// <summary>
/// Adds one vein, tree or plant to a chunk's content. A decorator keeps no state, and the order of its random draws is part of
/// every world generated so far.
/// </summary>
public interface IDecorator
{
    /// <summary>Trees and plants are given the local cell above the ground; veins a position in the world.</summary>
    void Decorate(ChunkContent content, Random random, int x, int y, int z);
}
