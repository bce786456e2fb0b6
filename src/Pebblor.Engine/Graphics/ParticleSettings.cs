namespace Pebblor.Engine.Graphics;

/// <summary>
/// How a <see cref="ParticleSystem"/> makes its particles and how they live. Each draws its own value from a range.
/// </summary>
public sealed record ParticleSettings
{
    /// <summary>In seconds.</summary>
    public (float Min, float Max) Lifetime { get; init; } = (1, 1);

    /// <summary>The side of the square, in world units.</summary>
    public (float Min, float Max) Size { get; init; } = (0.1f, 0.1f);

    /// <summary>The factor on its size that a particle reaches as it dies.</summary>
    public float EndScale { get; init; } = 1;

    /// <summary>The factor on its colour that a particle reaches as it dies, slowly at first.</summary>
    public Color EndTint { get; init; } = Color.White;

    /// <summary>The size of the box, in the node's own space, in which particles start.</summary>
    public Vector3 Volume { get; init; }

    /// <summary>The centre of that box in the node's own space; by default the node itself.</summary>
    public Vector3 Center { get; init; }

    /// <summary>The velocity that all start with, along the node's own axes.</summary>
    public Vector3 Velocity { get; init; }

    /// <summary>The speed added in a random direction.</summary>
    public (float Min, float Max) Speed { get; init; }

    /// <summary>The acceleration downward; negative rises.</summary>
    public float Gravity { get; init; }

    /// <summary>The rate at which speed is lost: at 1, it falls to 1/e in a second.</summary>
    public float Drag { get; init; }

    /// <summary>Emitted at once by <see cref="ParticleSystem.Play"/>.</summary>
    public int Burst { get; init; }

    /// <summary>Emitted each second while the system plays.</summary>
    public float Rate { get; init; }

    /// <summary>The seconds that it plays for, unless it loops.</summary>
    public float Duration { get; init; }
}
