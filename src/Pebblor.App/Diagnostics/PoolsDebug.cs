using Pebblor.Simulation.Render.Meshing;
using Pebblor.Simulation.World;

namespace Pebblor.App.Diagnostics;

/// <summary>The idle mesh buffers, cell arrays and drawn chunklets.</summary>
internal sealed class PoolsDebug : DebugReadout
{
    protected override void Refresh()
    {
        if (ChunkletGO.PoolFill is { } drawnChunklets)
            Label.Text = $"Pools: {MeshData.PoolFill} md, {ChunkContent.PoolFill} cc, {drawnChunklets} cgo";
    }
}
