/*
 * Carries out one blast in two passes over a single instance. BreakBlocks sends CastRay outward,
 * and each ray pays for the distance and the blocks it crosses; in survival, Scatter first turns a
 * block into primed TNT or loose items. HitEntities then hurts and throws bodies, with
 * GetBlockDensity measuring their cover. The order matters: cover is judged against terrain
 * already broken, and the second pass needs the drops collected by the first.
 */
using Pebblor.Engine;
using Pebblor.Foundation;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Entities.Living;
using Pebblor.Simulation.Entities.Players;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Inventories;
using Pebblor.Simulation.Items.Survival;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Entities.Explosions;

/// <summary>
/// A blast: rays from its centre break blocks until they are spent, and then the bodies around are hurt and thrown.
/// </summary>
public sealed class Explosion
{
    /// <summary>For how long an exploded entity lingers, to show its smoke and play its sound.</summary>
    public const float AftermathSeconds = 2;

    /// <summary>The rays aim at the surface of a cube of so many points a side.</summary>
    private const int RayGrid = 16;

    /// <summary>
    /// A ray of strength 3 in open air takes 14 samples, as 3 / 0.225 is 13.3, and so reaches 13 ×
    /// 0.3 = 3.9 blocks.
    /// </summary>
    private const float RayStep = 0.3f;
    private const float LossPerStep = 0.225f;

    private readonly Map _map = Entity.Map;
    private readonly Vector3 _centre;
    private readonly float _power;
    private readonly HashSet<Vector3i> _affected = [];
    /// <summary>
    /// Items dropped by broken blocks, which HitEntities spares. Stacks thrown out of containers
    /// are not recorded here.
    /// </summary>
    private readonly HashSet<Entity> _dropped = [];

    private Explosion(Vector3 centre, float power) => (_centre, _power) = (centre, power);

    /// <summary>In creative it breaks blocks without drops, and sets off no other TNT.</summary>
    public static void DoExplosion(Vector3 position, float power)
    {
        var explosion = new Explosion(position, power);
        explosion.BreakBlocks();
        explosion.HitEntities();
    }

    /// <summary>The share of a grid of points in the box that can be seen from the centre.</summary>
    public static float GetBlockDensity(Vector3 centre, AABB box)
    {
        // The bigger the box, the finer the steps: a body 0.6 wide and 1.8 high gets steps of 0.45
        // and 0.22, hence 3 × 5 × 3 = 45 points.
        var step = Vector3.One / (box.Size * 2 + Vector3.One);
        // A size below -0.5 makes a negative step, with which the loops would not get past 1.
        if (Vector3.LessThanAny(step, Vector3.Zero))
            return 0;

        var first = box.Min + new Vector3(Centring(step.X), 0, Centring(step.Z));
        int seen = 0, total = 0;
        for (float x = 0; x <= 1; x += step.X)
        {
            for (float y = 0; y <= 1; y += step.Y)
            {
                for (float z = 0; z <= 1; z += step.Z, total++)
                {
                    if (RayBoxCollision.IsClearBetween(Entity.Map, centre, first + new Vector3(x, y, z) * box.Size))
                        seen++;
                }
            }
        }

        return (float)seen / total;

        static float Centring(float step) => (1 - step * MathF.Floor(1 / step)) / 2;
    }

    private void BreakBlocks()
    {
        const int Last = RayGrid - 1;
        foreach (var point in new Bounds3i(Vector3i.Zero, Vector3i.One * Last))
        {
            // Coordinates 0 to 15 map to -1 to 1, and normalizing gives rays toward corners the
            // same step length as rays toward faces.
            if (point is { x: 0 or Last } or { y: 0 or Last } or { z: 0 or Last })
                CastRay(Vector3.Normalize((Vector3)point / Last * 2 - Vector3.One) * RayStep);
        }
    }

    private void CastRay(Vector3 step)
    {
        var at = _centre;
        for (float strength = Rng.Range(0.7f, 1.3f) * _power; strength > 0; strength -= LossPerStep, at += step)
        {
            var position = Vector3i.Engine2MapPosition(at);
            if (_map.GetBlockData(position) is not { IsEmpty: false, IsStub: false, Block: { } block } cell)
                continue;

            // A resistance of 5 costs (1 + 0.3) × 0.3 = 0.39, on top of the step's own loss. A ray
            // that this exhausts leaves the block whole.
            strength -= (block.BlockResistance / 5 + 0.3f) * RayStep;
            if (strength <= 0 || !_affected.Add(position))
                continue;

            // Comes before BreakBlock, while the block and its tile entity are still there to be
            // read.
            if (Globals.IsSurvival)
                Scatter(block, cell.Data, position);
            block.BreakBlock(_map, position);
        }
    }

    /// <summary>Primes TNT. Of any other block, and of what it holds, a few things are left.</summary>
    private void Scatter(Block block, byte data, Vector3i position)
    {
        var survival = _map.SurvivalController;
        if (block.Id == BlockId.Tnt)
        {
            survival.AddTntEntity(position).ActivateWithExplosion();
            return;
        }

        if (Survives())
            _dropped.UnionWith(block.GetDropBlocks(data).Select(Drop));

        var chunk = _map.GetChunk(Chunk.ToChunkPosition(position));
        if (chunk.GetChunkBlockTileEntity(position) is not { } tileEntity)
            return;

        foreach (var stack in (tileEntity as IInventory)?.Contents ?? [])
        {
            if (stack is not null && Survives())
                Drop(stack).AddVelocity(Rotation.Euler(0, Rng.Range(0, 360), 0) * Vector3.UnitZ * Rng.Range(0.1f, 0.3f));
        }

        survival.RemoveTileEntity(tileEntity, chunk);

        // The odds fall as power rises: at power 3 a roll passes up to (int)(100 / 6) = 16.
        bool Survives() => Rng.Range(0, 100) <= (int)(100 / (2 * _power));

        Entity Drop(ItemStack stack) => survival.AddDroppableItem(stack, Vector3i.Map2EnginePosition(position), isDrop: false);
    }

    private void HitEntities()
    {
        float radius = 2 * _power;
        // One block wider than the radius and rounded up, since this only gathers candidates; Hit
        // applies the exact distance.
        var min = Vector3.Round(_centre - new Vector3(radius + 1), MidpointRounding.ToPositiveInfinity);
        var max = Vector3.Round(_centre + new Vector3(radius + 1), MidpointRounding.ToPositiveInfinity);
        var range = AABB.AABBPool.GetAABB(min.X, min.Y, min.Z, max.X, max.Y, max.Z);
        var victims = _map.GetEntitiesWithinAABBExcludingEntity(null, range);
        if (PlayerEntity.Local is { } player && !victims.Contains(player))
            victims.Add(player);

        foreach (var victim in victims)
        {
            if (victim is LivingEntity or DroppableItem && !_dropped.Contains(victim))
                Hit(victim, radius);
        }
    }

    /// <summary>Cover lessens the damage, but not the push.</summary>
    private void Hit(Entity victim, float radius)
    {
        float remoteness = Vector3.Distance(victim.Position, _centre) / radius;
        // The push points toward the top of the body, while distance is taken from its position. A
        // zero vector has no direction to normalize.
        var away = victim.Position + Vector3.UnitY * victim.Height - _centre;
        if (remoteness > 1 || away == Vector3.Zero)
            return;

        double impact = (1.0 - remoteness) * GetBlockDensity(_centre, victim.BoundingBox);
        // At power 3, three blocks away in plain view, impact is 0.5 and damage (0.5 + 0.25) × 4 ×
        // 6 + 1 = 19. Full cover still leaves 1.
        victim.DamageEntity((int)((impact + impact * impact) * 4 * radius + 1), null);
        victim.AddVelocity(away.Normalized);
    }
}
