using Pebblor.Engine;
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Threading;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.World;
using static Pebblor.Simulation.Render.Effects.ParticleType;

namespace Pebblor.Simulation.Render.Effects;

/// <summary>Lets the torches and burning furnaces near the player give off bursts of fire, from pooled emitters.</summary>
public sealed class ParticleGenerator(Map map) : Component
{
    /// <summary>In chunks around the player's.</summary>
    private const int ShowParticleRadius = 1;
    private const int TicksPerChance = 5;
    private const int TicksPerCheck = 20;

    /// <summary>By scene position, truncated towards zero.</summary>
    private readonly Dictionary<Vector3i, ParticleType> _particles = [];

    private readonly Dictionary<EnumParticleType, Stack<ParticleType>> _cacheParticles =
        Enum.GetValues<EnumParticleType>().ToDictionary(type => type, _ => new Stack<ParticleType>());

    public static ParticleGenerator? Instance { get; private set; }

    internal IReadOnlyDictionary<Vector3i, ParticleType> Emitters => _particles;

    /// <summary>Adds the generator on a node of its own, under which its emitters will lie.</summary>
    public static ParticleGenerator Create(Map map) => new Node("ParticlesContainer").Add(new ParticleGenerator(map));

    /// <summary>The handler for the clock's ticks; while it is not subscribed, nothing appears.</summary>
    public void UpdateTick()
    {
        var ticks = TimeController.Instance?.Ticks;
        if (ticks % TicksPerChance == 0 && map.LocalPlayer is Entity { Chunk: { } chunk } player)
            GiveBlocksTheirChance(chunk.Position, (Vector3i)player.Position);
        if (ticks % TicksPerCheck == 0)
            CheckParticleForRemove();
    }

    /// <summary>Starts a burst at a scene position, unless one is still running there.</summary>
    public void GenerateParticle(EnumParticleType particleType, Vector3 position, float rotation)
    {
        var emitter = _particles.GetValueOrDefault((Vector3i)position).OrNull()
            ?? InstantiateParticle(particleType, position, rotation);
        if (emitter.IsPlaying)
            return;

        emitter.IsPlaying = emitter.Node.IsActive = true;
        Puff(emitter.ParticleSystems[0]);
        var delay = 0f;
        foreach (var system in emitter.ParticleSystems.AsSpan(1))
            emitter.DelayedStart(() => Puff(system), delay += Rng.Value);
    }

    /// <summary>
    /// Gives back the emitter at a position, if there is one, in a later step of the main thread. For any thread.
    /// </summary>
    public void RemoveParticle(Vector3i pos) => ThreadProcessor.AddTask(() => Release(pos), ThreadProcessor.Priority.MainThread);

    public void CheckParticleForRemove()
    {
        foreach (var (key, emitter) in _particles)
        {
            if (!emitter.IsAlive)
                Release(key);
        }
    }

    protected override void OnCreate()
    {
        if (Instance is not null)
            throw new InvalidOperationException("Duplicate ParticleGenerator");

        Instance = this;
        map.Effects.FlameEmitted += OnFlameEmitted;
    }

    protected override void OnDestroy()
    {
        map.Effects.FlameEmitted -= OnFlameEmitted;
        if (Instance == this)
            Instance = null;
    }

    private static void Puff(ParticleSystem system) => system.Emit(Rng.Range(3, 5));

    private void GiveBlocksTheirChance(Vector2i centre, Vector3i playerPosition)
    {
        for (var dx = -ShowParticleRadius; dx <= ShowParticleRadius; dx++)
        {
            for (var dz = -ShowParticleRadius; dz <= ShowParticleRadius; dz++)
                map.FindChunk(new Vector2i(centre.X + dx, centre.Z + dz))?.GenerateParticles(map, playerPosition);
        }
    }

    private void OnFlameEmitted(FlameKind kind, Vector3 position, float rotation) => GenerateParticle(
        kind == FlameKind.Torch ? EnumParticleType.TorchParticle : EnumParticleType.FurnaceParticle, position, rotation);

    private ParticleType InstantiateParticle(EnumParticleType particleType, Vector3 position, float rotation)
    {
        if (!_cacheParticles[particleType].TryPop(out var emitter))
            emitter = new Node(particleType.ToString(), Node).Add(new ParticleType(particleType));

        emitter.Node.Position = position;
        emitter.Node.Rotation = Rotation.Euler(0, rotation, 0);
        return _particles[(Vector3i)position] = emitter;
    }

    private void Release(Vector3i key)
    {
        if (!_particles.Remove(key, out var emitter))
            return;

        emitter.IsPlaying = emitter.Node.IsActive = false;
        _cacheParticles[emitter.Type].Push(emitter);
    }
}
