using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Threading;

namespace Pebblor.Simulation.World;

/// <summary>A chunklet of a loaded chunk. It looks at its rebuild request once a frame.</summary>
public sealed class ChunkletReal : Chunklet
{
    private readonly ScriptHost? _host = ScriptHost.Instance;

    public ChunkletReal(Vector3i position, Chunk chunk)
        : base(position, chunk)
    {
        _host?.OnUpdate += OnEngineUpdate;
    }

    public override void Dispose()
    {
        _host?.OnUpdate -= OnEngineUpdate;
        base.Dispose();
    }
}
