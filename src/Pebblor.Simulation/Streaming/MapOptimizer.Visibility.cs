using Pebblor.Engine;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Streaming;

// Which chunklets are shown, and in which order.
public sealed partial class MapOptimizer
{
    /// <summary>The camera's planes at the last rebuild. They only put the work in order; drawing does its own culling.</summary>
    private volatile Plane[] _cameraPlanes = [];

    /// <summary>The chunklets of a square across one axis: its centre, then ring by ring those within the bounds.</summary>
    /// <param name="normalIndex">0 for x, 1 for y, 2 for z.</param>
    public static IEnumerable<Vector3i> GetPlane(Vector3i center, int distance, int normalIndex, ChunkletsBounds3i bounds)
    {
        var (a, b) = (Axis((normalIndex + 1) % 3), Axis((normalIndex + 2) % 3));
        return Rings().Where(bounds.Contains).Prepend(center);

        IEnumerable<Vector3i> Rings()
        {
            for (int ring = 1; ring <= distance; ring++)
            {
                for (int i = -ring; i <= ring; i++)
                {
                    yield return center + a * i - b * ring;
                    yield return center + a * i + b * ring;
                }

                for (int j = -ring + 1; j < ring; j++)
                {
                    yield return center - a * ring + b * j;
                    yield return center + a * ring + b * j;
                }
            }
        }
    }

    /// <summary>The shell of the cube around a position: its two faces across z, then those across x, then across y.</summary>
    public static IEnumerable<Vector3i> GetSurroundings(Vector3i position, int distance)
    {
        if (distance < 0)
            throw new ArgumentException("The distance is negative.", nameof(position));
        if (distance == 0)
            return [position];

        var whole = Enumerable.Range(-distance, 2 * distance + 1);
        var inner = Enumerable.Range(-distance + 1, 2 * distance - 1);
        int[] ends = [-distance, distance];
        return
        [
            .. from x in whole from y in whole from z in ends select position + new Vector3i(x, y, z),
            .. from z in inner from y in whole from x in ends select position + new Vector3i(x, y, z),
            .. from z in inner from x in inner from y in ends select position + new Vector3i(x, y, z),
        ];
    }

    /// <summary>Loads, wakes and builds the chunklets within the look distance. It runs on a worker.</summary>
    /// <returns>The order of the walk; null when the player moved on before its end.</returns>
    public List<Vector3i>? VisualiseChunklets(PlayerTransform playerTransform)
    {
        List<Vector3i> order = [];
        return VisualiseChunklets(playerTransform, order) ? order : null;
    }

    /// <summary>As <see cref="VisualiseChunklets(PlayerTransform)"/>, into a list that the caller keeps from walk to walk.</summary>
    /// <returns>False when the player moved on before the end.</returns>
    private bool VisualiseChunklets(PlayerTransform playerTransform, List<Vector3i> order)
    {
        order.Clear();
        foreach (var position in GetVisibleChunklets(playerTransform, LookBoundsOf(playerTransform)))
        {
            // A face that looks into a chunk which is not there counts as hidden, and is never tried again.
            Load4ChunksAround((Vector2i)position, playerTransform);
            if (!TryEnable(position, playerTransform, out var chunklet))
                return false;

            order.Add(position);
            if (chunklet is { IsMeshEmpty: true, IsBuilding: false, IsVisible: true })
                chunklet.TryBuildSync();
        }

        return true;
    }

    /// <summary>
    /// Layer by layer along the main axis of the view: what is ahead and on the screen, then the rest of those layers, then the
    /// layers behind. The layers ahead end where the line of sight leaves the bounds.
    /// </summary>
    public IEnumerable<Vector3i> GetVisibleChunklets(PlayerTransform playerTransform, ChunkletsBounds3i lookBounds)
    {
        if (!lookBounds.Contains(playerTransform.ChunkletPosition))
            throw new ArgumentOutOfRangeException(nameof(playerTransform));

        var forward = (playerTransform.Rotation * Vector3.UnitZ).InvertXCoord();
        var ray = new Rayi(playerTransform.ChunkletPosition, forward.LengthSquared() > 0.5f ? forward : Vector3.UnitZ);
        int normal = MainAxisOf(ray.Direction);
        return Ahead(ray, normal, lookBounds).Concat(Behind(ray, normal, lookBounds));
    }

    /// <summary>Whether a corner of the box of blocks was on the screen at the last rebuild.</summary>
    public bool IsInCameraFrustrum(Bounds3i bound)
    {
        var (min, max, planes) = (bound.Min, bound.Max, _cameraPlanes);
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3i((i & 4) == 0 ? min.x : max.x, (i & 2) == 0 ? min.y : max.y, (i & 1) == 0 ? min.z : max.z);
            if (IsInside(planes, Vector3i.Map2EnginePosition(corner)))
                return true;
        }

        return false;
    }

    /// <summary>Switches off every chunklet beyond the look distance, with its mesh and its entities. Main thread only.</summary>
    public void HideChunklets(PlayerTransform transform)
    {
        var lookBounds = LookBoundsOf(transform);
        foreach (var chunk in _map.Chunks)
        {
            foreach (var chunklet in chunk?.Chunklets ?? [])
            {
                if (chunklet.IsDisabled || lookBounds.Contains(chunklet.Position))
                    continue;

                chunklet.NearPlayer = false;
                chunklet.Disable();
            }
        }
    }

    private static Vector3i Axis(int index) => new() { [index] = 1 };

    private static int MainAxisOf(Vector3 direction)
    {
        var size = Vector3.Abs(direction);
        float largest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        return Maths.Approximately(size.X, largest) ? 0 : Maths.Approximately(size.Z, largest) ? 2 : 1;
    }

    private static bool IsInside(Plane[] planes, Vector3 point)
    {
        foreach (var plane in planes)
        {
            if (Plane.DotCoordinate(plane, point) <= 0)
                return false;
        }

        return true;
    }

    private ChunkletsBounds3i LookBoundsOf(PlayerTransform transform) => new(transform.ChunkletPosition, _lookDistance);

    /// <summary>
    /// False once the player has moved on. Under the gate, it cannot wake what the main thread has just hidden.
    /// </summary>
    private bool TryEnable(Vector3i position, PlayerTransform transform, out ChunkletReal? chunklet)
    {
        lock (_viewGate)
        {
            chunklet = null;
            if (IsPlayerTransformChanged(transform))
                return false;

            chunklet = _map.GetChunkletData(position) as ChunkletReal;
            chunklet?.Enable();
            return true;
        }
    }

    private IEnumerable<Vector3i> Ahead(Rayi ray, int normal, ChunkletsBounds3i bounds)
    {
        List<Vector3i> offScreen = [];
        var center = ray.Origin;
        for (int distance = 0; bounds.Contains(center);)
        {
            foreach (var position in GetPlane(center, 2 * _lookDistance, normal, bounds))
            {
                if (IsInCameraFrustrum(Chunklet.ToChunkletBounds(position)))
                    yield return position;
                else
                    offScreen.Add(position);
            }

            for (int layer = center[normal]; center[normal] == layer;)
                center = ray.GetPoint(++distance);
        }

        foreach (var position in offScreen)
            yield return position;
    }

    private IEnumerable<Vector3i> Behind(Rayi ray, int normal, ChunkletsBounds3i bounds)
    {
        var step = Axis(normal) * (ray.Direction[normal] < 0 ? 1 : -1);
        for (var center = ray.Origin + step; bounds.Contains(center); center += step)
        {
            foreach (var position in GetPlane(center, _lookDistance, normal, bounds))
                yield return position;
        }
    }
}
