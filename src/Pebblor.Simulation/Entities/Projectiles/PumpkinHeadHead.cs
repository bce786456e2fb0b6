/*
 * Carries a pumpkin head's ranged attack. The inherited flight looks for a hit each tick and hands
 * it to OnImpact, which takes the damage from the thrower and so acts only when that is a
 * PumpkinHead.
 */
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Entities.Species.Hostile;
using Pebblor.Simulation.Lighting;
using Pebblor.Simulation.Render.Effects;
using Pebblor.Simulation.Render.Models;

namespace Pebblor.Simulation.Entities.Projectiles;

/// <summary>The head that a pumpkin head throws. It keeps the light that it starts with, and passes through its owner.</summary>
public sealed class PumpkinHeadHead : ThrowableEntity
{
    public override string Id => EntityList.PumpkinHeadHead.Id;

    public override bool CanBeSaved => false;

    protected override byte ItemId => BlockId.Pumpkin;

    protected override float ThrowSpeed => 3;

    protected override float Accuracy => 0.7f;

    internal static PumpkinHeadHead Create(Node node)
    {
        ImportedModel.Create(node, nameof(PumpkinHeadHead));
        return node.Add<PumpkinHeadHead>();
    }

    protected override void ProcessEntityLighting()
    {
    }

    protected override void OnImpact(MovingObjectPosition hit)
    {
        // Returning before Dispose leaves the head in flight, which is how it passes through its
        // owner. A block hit has a null EntityHit, which differs from the thrower, so it does end
        // the flight.
        if (Thrower is not PumpkinHead thrower || hit.EntityHit == thrower)
            return;

        // A thrower that is gone still sets the damage, but is not passed on as the one who dealt
        // it.
        hit.EntityHit?.DamageEntity(thrower.AttackPoints, thrower.IsGone ? null : thrower);
        BlockCrushParticles.Instance?.ShowCrashParticles(Vector3i.Engine2MapPosition(Position), Item, LightComputer.MAX_LIGHT);
        Dispose();
    }
}
