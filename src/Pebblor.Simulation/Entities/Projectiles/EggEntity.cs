/*
 * Turns a landing into a chance of chickens. The inherited flight code finds the hit and passes it
 * to OnImpact, which strikes any entity, rolls for the hatch, shows the particles and disposes of
 * the egg last.
 */
using Pebblor.Engine.Scenes;
using Pebblor.Foundation;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Utilities;
using Pebblor.Simulation.Entities.Spawning;
using Pebblor.Simulation.Entities.Species;
using Pebblor.Simulation.Lighting;
using Pebblor.Simulation.Render.Effects;

namespace Pebblor.Simulation.Entities.Projectiles;

/// <summary>A thrown egg. In survival one in eight hatches, and once in a while four chickens come out.</summary>
public sealed class EggEntity : ThrownItem
{
    private const double HatchChance = 0.125;
    private const double BroodChance = 0.03;
    private const int BroodSize = 4;

    public override string Id => EntityList.EggEntity.Id;

    protected override byte ItemId => Items.ItemId.Egg;

    internal static EggEntity Create(Node node) => Create<EggEntity>(node);

    protected override void OnImpact(MovingObjectPosition hit)
    {
        hit.EntityHit?.DamageEntity(0, Thrower);
        if (Globals.IsSurvival && Tools.GetBoolWithProbability(HatchChance))
        {
            // The brood roll is made once, as the loop starts, and only after the hatch roll
            // succeeds: 0.125 × 0.03 gives four chickens from about one egg in 267.
            for (int left = Tools.GetBoolWithProbability(BroodChance) ? BroodSize : 1; left > 0; left--)
                MobGenerator.ForceSpawnMob(MobTemplates.Chicken, hit.HitVec);
        }

        BlockCrushParticles.Instance?.ShowCrashParticles((Vector3i)hit.HitVec.InvertXCoord(), Item, LightComputer.MAX_LIGHT);
        Dispose();
    }
}
