using Pebblor.Engine.Hosting;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Render.Meshing;

/// <summary>Turns the cells of a chunklet into a mesh, on any thread and while the main thread goes on changing them.</summary>
public static class ChunkletBuilder
{
    /// <summary>
    /// A pooled buffer for the caller to dispose, or <see cref="MeshData.Empty"/> for a chunklet not worth drawing.
    /// </summary>
    public static MeshData Build(Chunklet chunklet, bool onlyLight)
    {
        if (MapToDraw(chunklet) is not { } map)
            return MeshData.Empty;

        var mesh = MeshData.Create();
        BuildCells(map, chunklet, mesh, new Bounds3i(Vector3i.Zero, Chunklet.MaxPositionVector), onlyLight, onlyFace: null);
        return mesh;
    }

    /// <summary>Appends only the faces that one outer layer of the chunklet shows toward that side.</summary>
    public static MeshData BuildSide(Chunklet chunklet, MeshData chunkletMesh, CardinalDirections side)
    {
        if (MapToDraw(chunklet) is not { } map)
            return MeshData.Empty;

        Vector3i min = Vector3i.Zero, max = Chunklet.MaxPositionVector;
        var layer = side switch
        {
            CardinalDirections.North => new Bounds3i(min with { z = max.z }, max),
            CardinalDirections.South => new Bounds3i(min, max with { z = 0 }),
            CardinalDirections.East => new Bounds3i(min, max with { x = 0 }),
            CardinalDirections.West => new Bounds3i(min with { x = max.x }, max),
            _ => throw new ArgumentOutOfRangeException(nameof(side)),
        };

        if (side is CardinalDirections.North or CardinalDirections.South)
        {
            BuildCells(map, chunklet, chunkletMesh, layer, onlyLight: false, (CubeFace)side);
            return chunkletMesh;
        }

        // A layer across x is walked by rows of z, one height after the other.
        for (int y = min.y; y <= max.y; y++)
            BuildCells(map, chunklet, chunkletMesh, new Bounds3i(layer.Min with { y = y }, layer.Max with { y = y }), false, (CubeFace)side);
        return chunkletMesh;
    }

    private static Map? MapToDraw(Chunklet chunklet) =>
        Map.Instance is { } map
        && map.IsCorrectChunkPosition((Vector2i)chunklet.Position)
        && chunklet is { NearPlayer: true, IsVisible: true }
            ? map
            : null;

    private static void BuildCells(Map map, Chunklet chunklet, MeshData mesh, Bounds3i range, bool onlyLight, CubeFace? onlyFace)
    {
        using var hold = ChunkContent.Hold();

        // In this order: a chunklet is hidden before the grid moves its neighbours away and changes the revision.
        int revision = map.Revision;
        if (!chunklet.NearPlayer || chunklet.Chunk.Blocks is not { } cells)
            return;

        var origin = Chunklet.ToWorldPosition(chunklet.Position, Vector3i.Zero);
        Vector3i min = range.Min, max = range.Max;
        for (int z = min.z; z <= max.z; z++)
        {
            for (int y = min.y; y <= max.y; y++)
            {
                for (int x = min.x; x <= max.x; x++)
                {
                    ref var stored = ref cells[Chunk.IndexOf(x, origin.y + y, z)];
                    var cell = stored;
                    if (!cell.IsBlockVisible || cell.Block is not { } block)
                        continue;

                    var position = origin + new Vector3i(x, y, z);
                    var build = new CellBuild(new Vector3(-x, y, z), position, map, mesh, onlyLight, cell, block, onlyFace);
                    if (IsHidden(build) && onlyFace is null)
                        SkipFromNowOn(ref stored, cell, map, revision);
                }
            }
        }
    }

    /// <summary>Builds a cell and tells whether it showed no face. A block that fails costs its own faces and no more.</summary>
    private static bool IsHidden(in CellBuild build)
    {
        var before = (build.Mesh.vertices.Count, build.Mesh.colors.Count);
        try
        {
            return !build.Block.Build(build);
        }
        catch (Exception exception)
        {
            build.Mesh.Truncate(before);
            Log.Unhandled(exception);
            return false;
        }
    }

    /// <summary>
    /// Clears the cell's visible flag, unless the cell or its surroundings may have changed since they were read.
    /// </summary>
    private static void SkipFromNowOn(ref BlockData stored, BlockData seen, Map map, int revision)
    {
        uint hidden = seen.Word & ~(uint)BlockData.VisibleBlockMask;
        if (Interlocked.CompareExchange(ref stored.Word, hidden, seen.Word) == seen.Word && map.Revision != revision)
            Interlocked.CompareExchange(ref stored.Word, seen.Word, hidden);
    }
}
