using Pebblor.Engine.Graphics;
using Pebblor.Engine.Scenes;

namespace Pebblor.Simulation.Render.Effects;

/// <summary>An emitter of the flames and smoke of one block. A furnace's leave along the node's +Z.</summary>
public sealed class ParticleType(ParticleType.EnumParticleType type) : Component
{
    public enum EnumParticleType
    {
        TorchParticle,
        FurnaceParticle,
    }

    public EnumParticleType Type => type;

    /// <summary>The flames, then the smoke.</summary>
    public ParticleSystem[] ParticleSystems { get; private set; } = [];

    /// <summary>True from the start of a burst until the emitter is back in its pool.</summary>
    public bool IsPlaying { get; set; }

    public bool IsAlive => Array.Exists(ParticleSystems, static system => system.IsAlive);

    protected override void OnCreate()
    {
        var (width, drift) = type == EnumParticleType.FurnaceParticle ? (0.5f, 0.16f) : (0.06f, 0);
        ParticleSystems = [ParticleEffects.Flame(Node, width, drift), ParticleEffects.Smoke(Node, width, drift)];
    }
}
