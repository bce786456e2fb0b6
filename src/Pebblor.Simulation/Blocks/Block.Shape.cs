using Pebblor.Engine;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Render;
using Pebblor.Simulation.Render.Meshing;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Blocks;

// Size, boxes, pictures and meshes. Sizes and offsets are in scene axes around the centre of the cell, so X runs
// against the map's.
public partial class Block
{
    /// <summary>The number of faces of a cell; bit n of a face mask stands for <see cref="CubeFace"/> n.</summary>
    public const int FaceCount = 6;

    protected const byte SideFaces = 0b00_1111;
    protected const byte TopFace = 1 << (int)CubeFace.Top;
    protected const byte BottomFace = 1 << (int)CubeFace.Bottom;

    private readonly Rect[] _faces = new Rect[FaceCount];

    /// <summary>By how much the selection cursor exceeds the block.</summary>
    public static Vector3 DefaultCursorSize => new(0.01f);

    /// <summary>The submesh that the block is drawn in: 0 opaque, 1 transparent, 2 translucent.</summary>
    public int AtlasId => Translucent ? 2 : Transparent ? 1 : 0;

    /// <summary>The four corners of each face, around the centre of the cell.</summary>
    public Vector3[][] Vertices { get; private set; } = CubicBlockBuilder.SimpleCubeVertices;

    /// <summary>Completes the block as it is registered.</summary>
    public virtual void Init() => Vertices = InitVertices();

    public virtual Vector3 GetSize(BlockData cell) => Vector3.One;

    /// <summary>The box that a ray picks, for kinds whose shape depends on their neighbours.</summary>
    public virtual Vector3 GetSize(BlockData cell, Map map, Vector3i position) => GetSize(cell);

    public virtual Vector3 GetCollisionSize(BlockData cell, Map map, Vector3i position) => GetSize(cell);

    public virtual Vector3 GetCursorSize(BlockData cell) => GetSize(cell) + DefaultCursorSize;

    public virtual Vector3 GetCursorSize(BlockData cell, Map map, Vector3i position) => GetCursorSize(cell);

    public virtual Vector3 GetCenterOffset(BlockData cell) => Vector3.Zero;

    public virtual Vector3 GetCenterOffset(BlockData cell, Map map, Vector3i position) => GetCenterOffset(cell);

    public virtual Vector3 GetCursorCenterOffset(BlockData cell, Map map, Vector3i position) =>
        GetCenterOffset(cell, map, position);

    /// <summary>A pooled box in scene space.</summary>
    public AABB GetCollisionBoundingBox(BlockData cell, Vector3i position, Map map)
    {
        var half = GetCollisionSize(cell, map, position) * 0.5f;
        var center = GetCenterOffset(cell, map, position) + Vector3i.Map2EnginePosition(position);
        Vector3 min = center - half, max = center + half;
        return AABB.AABBPool.GetAABB(min.X, min.Y, min.Z, max.X, max.Y, max.Z);
    }

    public AABB GetCollisionBoundingBox(BlockData cell, int x, int y, int z, Map map) =>
        GetCollisionBoundingBox(cell, new Vector3i(x, y, z), map);

    public virtual void AddCollisionBoxesToList(Map map, int x, int y, int z, AABB entityBox, List<AABB> boxes, Entity? entity)
    {
        if (!IsObstacle)
            return;

        var box = GetCollisionBoundingBox(map.GetBlockData(x, y, z), x, y, z, map);
        if (box.Size != Vector3.Zero && box.IntersectWith(entityBox))
            boxes.Add(box);
    }

    /// <summary>
    /// Takes the block's pictures as (column, row) pairs of atlas tiles: one for all faces; sides and ends; sides, top and
    /// bottom; or one for each face.
    /// </summary>
    public virtual void SetFaces(ReadOnlySpan<byte> tc)
    {
        ReadOnlySpan<int> pairOfFace = tc.Length switch
        {
            2 => [0, 0, 0, 0, 0, 0],
            4 => [0, 0, 0, 0, 1, 1],
            6 => [0, 0, 0, 0, 1, 2],
            12 => [0, 1, 2, 3, 4, 5],
            _ => throw new ArgumentOutOfRangeException(nameof(tc), $"Block {Name} ({Id}) contains incompartible faces params!"),
        };

        for (int face = 0; face < FaceCount; face++)
            _faces[face] = Atlas.ConvertCoords(tc[2 * pairOfFace[face]], tc[2 * pairOfFace[face] + 1]);
    }

    /// <summary>The texture rectangle of a face.</summary>
    public virtual Rect GetFace(CubeFace face, CardinalDirections direction, byte data)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)face, (uint)FaceCount, nameof(face));
        return _faces[(int)TransformFace(face, direction)];
    }

    /// <summary>The texture rectangle for icons and chips.</summary>
    public virtual Rect GetPreviewFace(CubeFace face, byte data) => GetFace(face, CardinalDirections.North, data);

    /// <summary>The face that a face of the block becomes when the block is turned to a direction.</summary>
    public virtual CubeFace TransformFace(CubeFace localFace, CardinalDirections direction) => localFace;

    /// <summary>From the block to the cell whose light falls on a face.</summary>
    public virtual Vector3i GetAlphaCoords(CubeFace face) => Transparent ? Vector3i.Zero : face;

    /// <summary>The mask of the faces to build. None is built toward the edge of the loaded world.</summary>
    public virtual byte GetVisibleFaces(BlockData cell, Vector3i worldPosition, Map map, CubeFace? onlyFace = null)
    {
        var neighbors = map.GetNeighbors(worldPosition);
        int mask = 0;
        for (var face = CubeFace.Front; face <= CubeFace.Bottom; face++)
        {
            var neighbor = neighbors[(int)FacingOf(face, cell)];
            if (neighbor.Id == BlockId.Air || (!neighbor.IsStub && ShowsFace(face, cell, neighbor)))
                mask |= 1 << (int)face;
        }

        return Restrict(mask, onlyFace);
    }

    /// <summary>Appends the cell to a chunklet's mesh. False, with nothing appended, when it shows no face.</summary>
    public virtual bool Build(in CellBuild build) => CubicBlockBuilder.BuildSimpleCube(build);

    /// <summary>The mesh of the block in hand or on the ground.</summary>
    public virtual MeshData BuildTool(byte data) => CubicBlockBuilder.BuildCubeTool(this, data);

    public virtual Vector3 DroppabelItemScale() => new(0.3f);

    protected static byte Restrict(int mask, CubeFace? onlyFace) => (byte)(onlyFace is { } only ? mask & 1 << (int)only : mask);

    /// <summary>A transparent block of another kind lets a face show; two of one kind hide the faces between them.</summary>
    protected static bool IsSeenThrough(BlockData neighbor, BlockData cell) => neighbor.IsTransparent && neighbor.Id != cell.Id;

    protected virtual Vector3[][] InitVertices() => CubicBlockBuilder.SimpleCubeVertices;

    /// <summary>The side of the cell that a face of the block looks toward.</summary>
    protected virtual CubeFace FacingOf(CubeFace face, BlockData cell) => face;

    /// <summary>Whether a face shows against a neighbour that is neither air nor the stub.</summary>
    protected virtual bool ShowsFace(CubeFace face, BlockData cell, BlockData neighbor) =>
        IsSeenThrough(neighbor, cell) || neighbor.IsPartlyTransparent;

    protected void SetFace(Rect rect, CubeFace face) => _faces[(int)face] = rect;
}
