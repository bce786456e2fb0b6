using Pebblor.Engine;
using Pebblor.Engine.Assets;
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Scenes;

namespace Pebblor.Simulation.Render.Effects;

/// <summary>The look of the game's particle effects. Each method adds an idle system on a new node under the parent.</summary>
public static class ParticleEffects
{
    private static readonly Color FadeAway = Color.White with { A = 0 };

    /// <summary>A ball of fire that cools to smoke, gone within the two seconds for which an exploded entity lingers.</summary>
    public static ParticleSystem Explosion(Node parent) => Add(parent, "Blast", Color.White, height: 0.5f, new()
    {
        Burst = 70,
        Volume = Vector3.One,
        Speed = (3, 13),
        Drag = 3.5f,
        Gravity = -2,
        Size = (0.3f, 1.1f),
        EndScale = 1.6f,
        Lifetime = (0.5f, 1.5f),
        EndTint = new Color(0.1f, 0.15f, 0.35f, 0),
    });

    /// <summary>Hearts rising from an animal's back for a moment, or for as long as the system loops.</summary>
    public static ParticleSystem Breeding(Node parent, float height = 1) => Add(parent, "Heart", Color.White, height, new()
    {
        Burst = 2,
        Rate = 3,
        Duration = 1.5f,
        Volume = new Vector3(0.7f, 0.2f, 0.7f),
        Velocity = new Vector3(0, 0.6f, 0),
        Speed = (0, 0.15f),
        Size = (0.2f, 0.3f),
        Lifetime = (0.9f, 1.3f),
        EndTint = FadeAway,
    });

    public static ParticleSystem PurpleMagic(Node parent) => Add(parent, "Sparkle", Color.FromRgb(0xB866F0), height: 1.6f, new()
    {
        Burst = 6,
        Rate = 14,
        Duration = 1.2f,
        Volume = new Vector3(0.9f, 0.8f, 0.9f),
        Velocity = new Vector3(0, 0.5f, 0),
        Speed = (0.1f, 0.4f),
        Size = (0.15f, 0.28f),
        EndScale = 0.2f,
        Lifetime = (0.7f, 1.3f),
    });

    /// <summary>Bubbles drifting up from a line through the parent, emitted and coloured by the caller.</summary>
    public static ParticleSystem Potion(Node parent) => Add(parent, "Bubble", Color.White, height: 0, new()
    {
        Volume = new Vector3(2.2f, 0.2f, 0.3f),
        Velocity = new Vector3(0, 0.4f, 0),
        Speed = (0, 0.06f),
        Size = (0.07f, 0.11f),
        Lifetime = (1.8f, 2.4f),
        EndTint = FadeAway,
    });

    /// <summary>Pale sparks rising from a unit box, or from an emission mesh, until the system is stopped.</summary>
    public static ParticleSystem Soul(Node parent) => Add(parent, "Sparkle", Color.FromRgb(0xD8F4FF), height: 0, new()
    {
        Rate = 22,
        Duration = float.PositiveInfinity,
        Volume = Vector3.One,
        Velocity = new Vector3(0, 0.5f, 0),
        Speed = (0, 0.2f),
        Size = (0.08f, 0.18f),
        EndScale = 0.3f,
        Lifetime = (0.8f, 1.5f),
        EndTint = FadeAway,
    });

    /// <summary>Small tongues of fire, which leave the node along its own +Z at <paramref name="drift"/>.</summary>
    internal static ParticleSystem Flame(Node parent, float width, float drift) => Add(parent, "Flame", Color.White, 0, new()
    {
        Volume = new Vector3(width, 0.06f, 0.06f),
        Velocity = new Vector3(0, 0.18f, drift),
        Speed = (0, 0.03f),
        Size = (0.1f, 0.16f),
        EndScale = 0.3f,
        Lifetime = (1, 1.4f),
        EndTint = new Color(1, 0.6f, 0.4f, 0),
    });

    internal static ParticleSystem Smoke(Node parent, float width, float drift) =>
        Add(parent, "Smoke", Color.FromRgb(0x56525A), height: 0.08f, new()
        {
            Volume = new Vector3(width, 0.12f, 0.06f),
            Velocity = new Vector3(0, 0.3f, drift),
            Speed = (0, 0.08f),
            Size = (0.06f, 0.11f),
            EndScale = 1.8f,
            Lifetime = (1, 1.7f),
            EndTint = FadeAway,
        });

    private static ParticleSystem Add(Node parent, string picture, Color color, float height, ParticleSettings settings)
    {
        var material = new Material(Surface.Blended, Resources.LoadTexture($"Textures/Effects/{picture}"));
        var node = new Node(picture, parent) { LocalPosition = new Vector3(0, height, 0) };
        return node.Add(new ParticleSystem(settings, material) { StartColor = color });
    }
}
