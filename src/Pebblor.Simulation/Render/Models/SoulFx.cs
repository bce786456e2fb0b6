/*
 * Plays the death effect of a model on a node of its own, so that it does not depend on the body
 * staying. ShowSoul creates the node and starts SetModel, a routine that waits between its steps:
 * sparks at once, the ghost and a second burst after 1 second, the fading of the body after 3. The
 * body may be destroyed in the meantime, so the routine checks it again after each wait.
 */
using Pebblor.Engine;
using Pebblor.Engine.Animation;
using Pebblor.Engine.Assets;
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Scenes;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Render.Effects;

namespace Pebblor.Simulation.Render.Models;

/// <summary>The end of a creature that dies near the player: sparks, a ghost that rises out of it, and the body fading.</summary>
public sealed class SoulFx : Component
{
    /// <summary>
    /// Spans the whole sequence: the fade starts after waits of 1 and 2 seconds and lasts 2, which
    /// makes 5. If a step grows longer, this must grow too.
    /// </summary>
    private const float Duration = 5;
    private const float SparkSeconds = 2;
    private const float RiseSeconds = 3;
    private const float RiseHeight = 2;
    private const float FadeSeconds = 2;

    public ParticleSystem SoulParticleSystem { get; private set; } = null!;

    public ParticleSystem SoulParticles { get; private set; } = null!;

    /// <summary>The node that carries the ghost.</summary>
    public Node Soul { get; private set; } = null!;

    public Material SoulMaterial { get; } = new(Surface.Blended) { Tint = Color.FromRgb(0xCFEFFF) with { A = 0.4f } };

    /// <summary>Starts the effect and gives the seconds for which the body must stay.</summary>
    public static float ShowSoul(Entity entity) => ShowSoul(entity.Model);

    /// <inheritdoc cref="ShowSoul(Entity)"/>
    public static float ShowSoul(ModelBase model)
    {
        var effect = new Node(nameof(SoulFx)) { Position = model.Node.Position }.Add<SoulFx>();
        effect.StartRoutine(effect.SetModel(model));
        effect.After(Wait.Seconds(Duration), effect.Node.Destroy);
        return Duration;
    }

    public IEnumerable<Wait> SetModel(ModelBase model)
    {
        (Node Node, Mesh Mesh)[] parts = [.. model.Mesh];
        // A model that shows no mesh gets no sparks, ghost or fade, though ShowSoul still returns
        // the full Duration.
        if (parts is not [var first, ..])
            yield break;

        // Turned like the first part but left at the body's origin, so the sparks rise from the mesh's shape about it.
        SoulParticleSystem.EmissionMesh = first.Mesh;
        Sparkle(SoulParticleSystem, model.Node.Position, first.Node.Rotation);
        yield return Wait.Seconds(1);
        if (model.IsDestroyed)
            yield break;

        RaiseGhost(parts);
        var bounds = first.Mesh.Bounds.Transformed(first.Node.WorldMatrix);
        // Scaled to the first part's bounds in the world, so the second burst matches the size of
        // the body.
        SoulParticles.Node.LocalScale = bounds.Size;
        Sparkle(SoulParticles, bounds.Center, model.Node.Rotation);
        yield return Wait.Seconds(2);

        if (!model.IsDestroyed)
            FadeBody(model);
    }

    protected override void OnCreate()
    {
        SoulParticleSystem = ParticleEffects.Soul(Node);
        SoulParticles = ParticleEffects.Soul(Node);
        Soul = new Node(nameof(Soul), Node);
    }

    /// <summary>A see-through twin of one of the body's materials.</summary>
    private static Material CorpseMaterial(Material solid)
    {
        // A new material is made because the solid one may be shared with other creatures; copying
        // the tint keeps the body's present colour.
        var sheer = ModelAsset.SheerMaterial(solid.Texture);
        sheer.Tint = solid.Tint;
        return sheer;
    }

    private void Sparkle(ParticleSystem sparks, Vector3 position, Quaternion rotation)
    {
        (sparks.Node.Position, sparks.Node.Rotation) = (position, rotation);
        sparks.Play();
        this.After(Wait.Seconds(SparkSeconds), sparks.Stop);
    }

    private void RaiseGhost((Node Node, Mesh Mesh)[] parts)
    {
        foreach (var (node, mesh) in parts)
        {
            // Placed by world position, so the ghost starts where the body's parts stand; raising
            // Soul then lifts the copies together.
            var copy = new Node(node.Name, Soul) { Position = node.Position, Rotation = node.Rotation };
            copy.Add(new MeshRenderer(mesh, SoulMaterial));
        }

        var tint = SoulMaterial.Tint;
        this.StartTween(RiseSeconds, t =>
        {
            Soul.LocalPosition = new Vector3(0, RiseHeight * t, 0);
            // The copies share one material, so a single tint fades them together. At t = 0.5 the
            // ghost is 1 unit up and its alpha is 0.4 * (1 - 0.25) = 0.3.
            SoulMaterial.Tint = tint with { A = tint.A * (1 - Ease.InQuad(t)) };
        });
    }

    private void FadeBody(ModelBase model)
    {
        MeshRenderer[] renderers = [.. model.Node.GetAllInChildren<MeshRenderer>()];
        foreach (var renderer in renderers)
            renderer.Materials = Array.ConvertAll(renderer.Materials, CorpseMaterial);

        this.StartTween(FadeSeconds, Fade, Ease.OutQuad);

        void Fade(float progress)
        {
            foreach (var renderer in renderers)
                renderer.Tint = Color.White with { A = 1 - progress };
        }
    }
}
