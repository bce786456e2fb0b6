/*
 * Adds a random sparkle to the ordinary prowling of a melee monster.
 */
using Pebblor.Engine;
using Pebblor.Engine.Graphics;
using Pebblor.Simulation.Entities.Ai.Idle;
using Pebblor.Simulation.Render.Effects;

namespace Pebblor.Simulation.Entities.Species.Hostile;

/// <summary>A melee monster that sparkles once in a while.</summary>
public sealed class Witch : MeleeMonster
{
    /// <summary>
    /// Tested on each update of a living witch, so it hits once in 2000 on average, or about every
    /// 33 seconds at 60 updates a second.
    /// </summary>
    private const float ChanceToEmitParticle = 0.0005f;

    private ParticleSystem PurpleMagic => field ??= ParticleEffects.PurpleMagic(Node);

    protected override void AddTasks()
    {
        Tasks.AddTask(0, new EntityAiSwimming(this));
        AddProwlingTasks();
    }

    protected override void OnLivingUpdate()
    {
        if (!IsDead && Rng.Value <= ChanceToEmitParticle)
            PurpleMagic.Play();
        base.OnLivingUpdate();
    }
}
