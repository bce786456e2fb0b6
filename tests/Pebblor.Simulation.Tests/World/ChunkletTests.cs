using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Testing;

namespace Pebblor.Simulation.Tests.World;

public sealed class ChunkletTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void DiggingAtABorderUncoversTheFacesOfBothChunklets()
    {
        _world.Show();

        _world.Set(new Vector3i(0, TestWorld.GroundY, 5), BlockId.Air);
        _world.Settle();

        Assert.Equal(256 + 3, Quads(new Vector3i(0, 1, 0)));
        Assert.Equal(256 + 1, Quads(new Vector3i(-1, 1, 0)));
    }

    private int Quads(Vector3i chunklet) => _world.Map.GetChunkletData(chunklet).ChunkletGo!.Mesh.VertexCount / 4;
}
