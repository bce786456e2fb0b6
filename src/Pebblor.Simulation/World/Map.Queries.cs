using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Entities;

namespace Pebblor.Simulation.World;

// Questions about scene-space boxes, for physics and AI on the main thread. Scene X is map X negated.
// Each entity query clears and fills the list that it is given, or makes one: pass a list from code that runs every tick.
public sealed partial class Map
{
    /// <summary>How far an entity's box may reach out of the chunk that lists it.</summary>
    public const float MaxEntityRadius = 2;

    /// <summary>Speed that a flowing material adds to a body each tick.</summary>
    private const float MaterialPush = 0.014f;

    private readonly List<AABB> _collidingBoundingBoxes = [];
    private readonly List<Entity> _nearestCandidates = [];

    /// <summary>The block boxes that intersect a box. The list is overwritten by the next collision query.</summary>
    public List<AABB> GetCollidingBoundingBoxes(Entity? entity, AABB entityAABB)
    {
        _collidingBoundingBoxes.Clear();
        var min = Floor(-entityAABB.MaxX, entityAABB.MinY, entityAABB.MinZ) + Vector3i.Down;
        var max = Floor(-entityAABB.MinX + 1, entityAABB.MaxY + 1, entityAABB.MaxZ + 1);
        for (int x = min.x; x <= max.x; x++)
        {
            for (int z = min.z; z <= max.z; z++)
            {
                for (int y = min.y; y <= max.y; y++)
                    GetBlock(x, y, z)?.AddCollisionBoxesToList(this, x, y, z, entityAABB, _collidingBoundingBoxes, entity);
            }
        }

        return _collidingBoundingBoxes;
    }

    public List<AABB> GetAllCollidingBoundingBoxes(AABB entityAABB) => GetCollidingBoundingBoxes(null, entityAABB);

    /// <summary>Whether the cell's collision box is about as large as a full cube.</summary>
    public bool CheckAverageLength(int x, int y, int z)
    {
        var cell = GetBlockData(x, y, z);
        return cell.Block?.GetCollisionBoundingBox(cell, x, y, z, this).GetAverageEdgeLength() >= 1;
    }

    /// <summary>Looks one cell further on each axis where the box starts below zero.</summary>
    public bool IsAnyLiquid(AABB entityAABB)
    {
        var (min, max) = CellsOf(entityAABB);
        min -= new Vector3i(entityAABB.MinX < 0 ? 1 : 0, entityAABB.MinY < 0 ? 1 : 0, entityAABB.MinZ < 0 ? 1 : 0);
        return HoldsMaterial(min, max, BlockMaterial.Water) || HoldsMaterial(min, max, BlockMaterial.Lava);
    }

    public bool IsMaterialInAABB(AABB entityAABB, BlockMaterial blockMaterial)
    {
        var (min, max) = CellsOf(entityAABB);
        return HoldsMaterial(min, max, blockMaterial);
    }

    /// <summary>Lets the cells of a material in a box push an entity. True when there is such a cell.</summary>
    public bool HandleMaterialAcceleration(AABB aabb, BlockMaterial blockMaterial, Entity entity)
    {
        var (min, max) = CellsOf(aabb);
        var push = Vector3.Zero;
        bool found = false;
        for (int x = min.x; x <= max.x; x++)
        {
            for (int y = min.y; y <= max.y; y++)
            {
                for (int z = min.z; z <= max.z; z++)
                {
                    if (GetBlock(x, y, z) is not { } block || block.Material != blockMaterial)
                        continue;

                    block.VelocityToAddToEntity(this, x, y, z, entity, ref push);
                    found = true;
                }
            }
        }

        if (push != Vector3.Zero)
            entity.AddVelocity(Vector3.Normalize(push) * MaterialPush);
        return found;
    }

    public List<Entity> GetEntitiesWithinAABBExcludingEntity(Entity? entity, AABB entityAABB, List<Entity>? results = null)
    {
        (results ??= []).Clear();
        foreach (var chunk in new ChunksNear(this, entityAABB))
            chunk.GetEntitiesWithinAABBForEntity(entity, entityAABB, results);
        return results;
    }

    /// <summary>The enabled entities of a kind, or of a kind derived from it, in a box.</summary>
    public List<T> GetEntitiesWithinAABB<T>(AABB entityAABB, List<T>? results = null)
        where T : Entity => GetEntitiesWithinAABB(typeof(T), entityAABB, results ?? []);

    public List<Entity> GetEntitiesWithinAABB(Type classType, AABB entityAABB) =>
        GetEntitiesWithinAABB<Entity>(classType, entityAABB, []);

    public List<T> GetEntitiesWithinAABB<T>(Type classType, AABB entityAABB, List<T> results)
        where T : Entity
    {
        results.Clear();
        foreach (var chunk in new ChunksNear(this, entityAABB))
            chunk.GetEntitiesOfTypeWithinAABB(classType, entityAABB, results);
        return results;
    }

    /// <summary>The enabled entities of exactly this kind in a box.</summary>
    public List<Entity> SelectEntitiesWithinAABB(Type type, AABB aabb) => SelectEntitiesWithinAABB<Entity>(type, aabb, []);

    public List<T> SelectEntitiesWithinAABB<T>(Type type, AABB aabb, List<T> results)
        where T : Entity
    {
        results.Clear();
        foreach (var chunk in new ChunksNear(this, aabb))
            chunk.GetEntitiesOfTypeWithinAAAB(type, aabb, results);
        return results;
    }

    /// <summary>The other entity of a kind that is nearest to the given one; of two equally near, the one listed later.</summary>
    public Entity? FindNearestEntityWithinAABB(Type classType, AABB aabb, Entity entity)
    {
        Entity? nearest = null;
        float nearestDistance = float.MaxValue;
        foreach (var candidate in GetEntitiesWithinAABB(classType, aabb, _nearestCandidates))
        {
            float distance = entity.GetDistanceSqrToEntity(candidate);
            if (candidate != entity && distance <= nearestDistance)
                (nearest, nearestDistance) = (candidate, distance);
        }

        _nearestCandidates.Clear();
        return nearest;
    }

    private static Vector3i Floor(float x, float y, float z) =>
        new(MathUtils.FastFloor(x), MathUtils.FastFloor(y), MathUtils.FastFloor(z));

    private static (Vector3i Min, Vector3i Max) CellsOf(AABB box) =>
        (Floor(-box.MaxX + 0.5f, box.MinY + 0.5f, box.MinZ + 0.5f), Floor(-box.MinX + 0.5f, box.MaxY + 0.5f, box.MaxZ + 0.5f));

    private bool HoldsMaterial(Vector3i min, Vector3i max, BlockMaterial material)
    {
        for (int x = min.x; x <= max.x; x++)
        {
            for (int y = min.y; y <= max.y; y++)
            {
                for (int z = min.z; z <= max.z; z++)
                {
                    if (GetBlock(x, y, z)?.Material == material)
                        return true;
                }
            }
        }

        return false;
    }

    /// <summary>Walks, by X and then Z, the loaded chunks whose entities may reach into a box.</summary>
    private struct ChunksNear
    {
        private readonly Map _map;
        private readonly Vector2i _min;
        private readonly Vector2i _max;
        private Vector2i _next;

        public ChunksNear(Map map, AABB box)
        {
            _map = map;
            _next = _min = Chunk.ToChunkPosition(Floor(-box.MaxX - MaxEntityRadius, 0, box.MinZ - MaxEntityRadius));
            _max = Chunk.ToChunkPosition(Floor(-box.MinX + MaxEntityRadius, 0, box.MaxZ + MaxEntityRadius));
        }

        public Chunk Current { get; private set; } = null!;

        public readonly ChunksNear GetEnumerator() => this;

        public bool MoveNext()
        {
            while (_next.X <= _max.X)
            {
                var chunk = _map.FindChunk(_next);
                _next = _next.Z < _max.Z ? _next + Vector2i.Forward : new Vector2i(_next.X + 1, _min.Z);
                if (chunk is not null)
                {
                    Current = chunk;
                    return true;
                }
            }

            return false;
        }
    }
}
