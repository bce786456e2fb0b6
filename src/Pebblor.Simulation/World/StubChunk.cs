using Pebblor.Foundation.Geometry;

namespace Pebblor.Simulation.World;

/// <summary>Stands wherever no chunk is loaded. The map shares one among all threads, so its position is only a hint.</summary>
public sealed class StubChunk() : Chunk(Vector2i.Zero, isStub: true)
{
    public void SetPosition(Vector2i position) => Position = position;
}
