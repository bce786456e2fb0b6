/*
 * Carries a sheep to the point of landing: the inherited flight finds the hit, and OnImpact spawns
 * there before it disposes of the item.
 */
using Pebblor.Engine.Scenes;
using Pebblor.Simulation.Entities.Spawning;
using Pebblor.Simulation.Entities.Species;

namespace Pebblor.Simulation.Entities.Projectiles;

/// <summary>A thrown spawn egg, which makes a sheep where it lands.</summary>
public sealed class MobSpawnerEntity : ThrownItem
{
    public override string Id => EntityList.MobSpawnerEntity.Id;

    protected override byte ItemId => Items.ItemId.MobSpawnerId;

    internal static MobSpawnerEntity Create(Node node) => Create<MobSpawnerEntity>(node);

    protected override void OnImpact(MovingObjectPosition hit)
    {
        hit.EntityHit?.DamageEntity(0, Thrower);
        // Unlike the egg's hatching, this does not depend on survival mode, and ForceSpawnMob
        // ignores the mob caps.
        MobGenerator.ForceSpawnMob(MobTemplates.Sheep, hit.HitVec);
        Dispose();
    }
}
