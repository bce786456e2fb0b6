/*
 * Emits crumbs from a node under the player's camera while the held item is eaten. Once created,
 * the component listens to ItemGO.Eat; an accepted event starts a routine that gives the particles
 * the item's picture and emits them one at a time. A flag turns away further events until a
 * delayed call, or deactivation, sets it again. Destruction ends the subscription.
 */
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Threading;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Items.Display;
using Pebblor.Simulation.Lighting;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Render.Effects;

/// <summary>Crumbs of the food in hand, falling from below the player's eyes.</summary>
public sealed class EatParticles : Component
{
    private const int CrumbCount = 4;
    private const float SecondsBetweenCrumbs = 0.2f;
    /// <summary>
    /// Counted from the first crumb, so it must outlast the burst: 4 × 0.2 s = 0.8 s. If shorter,
    /// two routines would emit through the one system together.
    /// </summary>
    private const float SecondsBetweenMouthfuls = 1.2f;

    private static readonly Vector3 Mouth = new(0, -0.16f, 0.5f);

    private readonly Map _map;
    private bool _canBeStartedNewParticle = true;

    private EatParticles(Node node, Map map)
    {
        _map = map;
        Crumbs = Chips.Add(node, Chips.LargeParticle, new ParticleSettings
        {
            Volume = new Vector3(0.15f, 0.02f, 0.02f),
            Velocity = new Vector3(0, 1.8f, 0.5f),
            Speed = (0.3f, 0.6f),
            Size = (0.025f, 0.04f),
            Lifetime = (0.5f, 0.5f),
        });
    }

    public static EatParticles? Instance { get; private set; }

    internal ParticleSystem Crumbs { get; }

    public static EatParticles Create(Map map, Node playerCamera)
    {
        var node = new Node(nameof(EatParticles), playerCamera) { LocalPosition = Mouth };
        return node.Add(new EatParticles(node, map));
    }

    /// <summary>The held item's eating movement has reached the mouth.</summary>
    public void ItemOnEat()
    {
        if (!_canBeStartedNewParticle || _map.LocalPlayer is not Entity player)
            return;

        // Closed before the routine looks for an item, so an event with empty hands also uses up
        // the interval.
        _canBeStartedNewParticle = false;
        StartRoutine(ShowEatParticles((float)player.Model.GetLight() / LightComputer.MAX_LIGHT));
        this.DelayedStart(ResetStartParticle, SecondsBetweenMouthfuls);
    }

    /// <summary>
    /// Deactivation needs this too: with the delayed call dropped, the flag would stay false and
    /// block later mouthfuls.
    /// </summary>
    public void ResetStartParticle() => _canBeStartedNewParticle = true;

    protected override void OnCreate()
    {
        if (Instance is not null)
            throw new InvalidOperationException("Duplicate Eat Particles");
        Instance = this;
        ItemGO.Eat += ItemOnEat;
    }

    /// <summary>Deactivation drops the delayed reset.</summary>
    protected override void OnDisable() => ResetStartParticle();

    protected override void OnDestroy()
    {
        ItemGO.Eat -= ItemOnEat;
        if (Instance == this)
            Instance = null;
    }

    private IEnumerable<Wait> ShowEatParticles(float particlesLight)
    {
        // Read once per mouthful, so changing the held item midway leaves the remaining crumbs
        // their picture.
        if (_map.LocalPlayer?.CurrentItem?.Item is not { } food)
            yield break;

        Crumbs.Dress(AtlasResources.Instance?.ItemAtlas.Material.Texture, Chips.GetCrashParticleFace(food), particlesLight);
        for (var crumb = 0; crumb < CrumbCount; crumb++)
        {
            Crumbs.Emit(1);
            yield return Wait.Seconds(SecondsBetweenCrumbs);
        }
    }
}
