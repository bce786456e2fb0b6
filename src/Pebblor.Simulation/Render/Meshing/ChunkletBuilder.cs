using Pebblor.Engine.Hosting;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Render.Meshing;

/// <summary>Turns the cells of a chunklet into a mesh, on any thread and while the main thread goes on changing them.</summary>
public static class ChunkletBuilder
{
    /// <summary>
    /// Hands <paramref name="callback"/> a pooled buffer, which the callback disposes, or <see cref="MeshData.Empty"/> for a
    /// chunklet not worth drawing. Without a callback the buffer goes straight back to the pool.
    /// </summary>
    public static void Build(Chunklet chunklet, Action<MeshData>? callback, bool onlyLight)
    {
        var mesh = Build(chunklet, onlyLight);
        if (callback is null)
            MeshData.Dispose(mesh);
        else
            callback(mesh);
    }

    /// <summary>A pooled buffer, which the caller disposes, or <see cref="MeshData.Empty"/> for a chunklet not worth drawing.</summary>
    public static MeshData Build(Chunklet chunklet, bool onlyLight)
    {
        if (MapToDraw(chunklet) is not { } map)
            return MeshData.Empty;

        var mesh = MeshData.Create();
        BuildCells(map, chunklet, mesh, new Bounds3i(Vector3i.Zero, Chunklet.MaxPositionVector), onlyLight, onlyFace: null);
        return mesh;
    }

    /// <summary>
    /// Appends only the faces that one outer layer of the chunklet shows toward that side, then hands the same buffer to
    /// <paramref name="callback"/>; a chunklet not worth drawing hands it <see cref="MeshData.Empty"/> instead.
    /// </summary>
    public static void BuildSide(
        Chunklet chunklet, MeshData chunkletMesh, Action<MeshData>? callback, CardinalDirections side)
    {
        if (MapToDraw(chunklet) is not { } map)
        {
            callback?.Invoke(MeshData.Empty);
            return;
        }

        const int Last = Chunklet.SIZE_X - 1;
        Func<int, (int X, int Z)> layer = side switch
        {
            CardinalDirections.North => static along => (along, Last),
            CardinalDirections.South => static along => (along, 0),
            CardinalDirections.East => static along => (0, along),
            CardinalDirections.West => static along => (Last, along),
            _ => throw new ArgumentOutOfRangeException(nameof(side)),
        };

        using (ChunkContent.Hold())
        {
            var chunk = chunklet.Chunk;
            int bottom = Chunklet.ToWorldPosition(chunklet.Position, Vector3i.Zero).y;
            for (int y = 0; y <= Last; y++)
            {
                for (int along = 0; along <= Last; along++)
                {
                    var (x, z) = layer(along);
                    BuildSideInternal(chunklet, chunkletMesh, side, chunk, x, bottom, y, z, map);
                }
            }
        }

        callback?.Invoke(chunkletMesh);
    }

    /// <summary>
    /// Appends the face that the cell (x, y, z) of the chunklet shows toward <paramref name="side"/>. The cell keeps its visible
    /// flag even when that face is covered, as its other faces may still show.
    /// </summary>
    public static void BuildSideInternal(
        Chunklet chunklet, MeshData chunkletMesh, CardinalDirections side, Chunk chunk, int x, int chunkletWorldBottomY, int y,
        int z, Map map)
    {
        var cell = chunk.GetBlock(x, chunkletWorldBottomY + y, z);
        if (!cell.IsBlockVisible || cell.Block is not { } block)
            return;

        var position = Chunklet.ToWorldPosition(chunklet.Position, new Vector3i(x, y, z));
        IsHidden(new CellBuild(new Vector3(-x, y, z), position, map, chunkletMesh, OnlyLight: false, cell, block, (CubeFace)side));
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
