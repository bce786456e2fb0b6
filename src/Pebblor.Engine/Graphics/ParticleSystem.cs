using System.Runtime.InteropServices;
using Pebblor.Engine.Scenes;

namespace Pebblor.Engine.Graphics;

/// <summary>
/// Emits small squares that face the main camera. They start at the node and then move on their own, in world space and game
/// time. Deactivating the node stops the system and takes its particles away.
/// </summary>
public sealed class ParticleSystem(ParticleSettings settings, Material material) : Component
{
    private readonly List<Particle> _particles = [];
    private ParticleView? _view;
    private float _playedSeconds;
    private float _owed;

    public ParticleSettings Settings { get; set; } = settings;

    public Material Material { get; } = material;

    /// <summary>The colour of the particles emitted from now on.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, particles start on its triangles, in the node's space, instead of in the settings' volume.</summary>
    public Mesh? EmissionMesh { get; set; }

    /// <summary>Plays until it is stopped, whatever the settings' duration.</summary>
    public bool Loop { get; set; }

    /// <summary>The switch of the continuous emission; <see cref="Emit"/> does not heed it.</summary>
    public bool IsEmitting { get; set; } = true;

    public bool IsPlaying { get; private set; }

    public bool IsAlive => IsPlaying || _particles.Count > 0;

    public ReadOnlySpan<Particle> Particles => CollectionsMarshal.AsSpan(_particles);

    /// <summary>Emits the burst and begins the continuous emission; a system that is playing just goes on.</summary>
    public void Play()
    {
        if (IsPlaying || !IsRunning)
            return;

        (IsPlaying, _playedSeconds, _owed) = (true, 0, 0);
        Emit(Settings.Burst);
    }

    /// <summary>Ends the continuous emission and lets the particles live out their time.</summary>
    public void Stop() => IsPlaying = false;

    public void Clear()
    {
        _particles.Clear();
        _view?.Hide();
    }

    public void Emit(int count)
    {
        for (var i = 0; i < count && IsRunning; i++)
        {
            _particles.Add(new Particle
            {
                Position = Node.TransformPoint(EmissionMesh is null ? PointInVolume() : PointOn(EmissionMesh)),
                Velocity = Node.Rotation * Settings.Velocity + Rng.InsideUnitSphere.Normalized * Draw(Settings.Speed),
                Color = StartColor,
                Size = Draw(Settings.Size),
                Lifetime = Draw(Settings.Lifetime),
            });
        }
    }

    protected override void OnLateUpdate()
    {
        if (!IsAlive)
            return;

        Move(Time.DeltaTime);
        if (IsPlaying)
            KeepPlaying(Time.DeltaTime);

        if (_view is not { IsDestroyed: false })
            _view = new Node($"{Node.Name} particles").Add(new ParticleView());
        _view.Show(this);
    }

    protected override void OnDisable()
    {
        Stop();
        Clear();
    }

    protected override void OnDestroy() => _view?.Node.Destroy();

    private void Move(float seconds)
    {
        var pull = new Vector3(0, -Settings.Gravity * seconds, 0);
        var speedKept = MathF.Exp(-Settings.Drag * seconds);
        foreach (ref var particle in CollectionsMarshal.AsSpan(_particles))
        {
            particle.Age += seconds;
            particle.Velocity = particle.Velocity * speedKept + pull;
            particle.Position += particle.Velocity * seconds;
        }

        _particles.RemoveAll(static particle => particle.Age >= particle.Lifetime);
    }

    private void KeepPlaying(float seconds)
    {
        if (IsEmitting)
            _owed += Settings.Rate * seconds;

        var due = (int)_owed;
        _owed -= due;
        Emit(due);

        _playedSeconds += seconds;
        IsPlaying = Loop || _playedSeconds < Settings.Duration;
    }

    private Vector3 PointInVolume() =>
        Settings.Center + (new Vector3(Rng.Value, Rng.Value, Rng.Value) - new Vector3(0.5f)) * Settings.Volume;

    private static Vector3 PointOn(Mesh mesh)
    {
        var indices = mesh.Indices(0);
        if (indices.IsEmpty)
            return Vector3.Zero;

        var triangle = indices[(Rng.Range(0, indices.Length / 3) * 3)..];
        var onEdge = Vector3.Lerp(mesh.Positions[triangle[1]], mesh.Positions[triangle[2]], Rng.Value);
        return Vector3.Lerp(mesh.Positions[triangle[0]], onEdge, MathF.Sqrt(Rng.Value));
    }

    private static float Draw((float Min, float Max) range) => Rng.Range(range.Min, range.Max);
}
