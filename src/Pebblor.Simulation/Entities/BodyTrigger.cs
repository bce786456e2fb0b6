using Pebblor.Engine;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation;
using Pebblor.Foundation.Geometry;

namespace Pebblor.Simulation.Entities;

/// <summary>
/// A box that moves with its node, reports the other such boxes that enter it, and can be picked with a ray.
/// Play itself picks and collides by the entities' own boxes.
/// </summary>
/// <param name="localBounds">Relative to the node's position; it does not turn.</param>
public sealed class BodyTrigger(Box localBounds) : Component
{
    private static readonly List<BodyTrigger> Bodies = [];

    private readonly HashSet<BodyTrigger> _inside = [];

    /// <summary>Another body has entered this one.</summary>
    public event Action<BodyTrigger>? ColliderTriggered;

    /// <summary>The layer that a body's node must be on.</summary>
    public static int BodyColliderLayer => 8;

    /// <summary>The bit of <see cref="BodyColliderLayer"/>; −1 until the first body is created.</summary>
    public static int BodyColliderLayerMask { get; private set; } = -1;

    public Box Bounds => GetBoundsAt(Node.Position);

    /// <summary>The entity at or above the nearest body that the ray meets within the player's reach.</summary>
    public static Entity? Raycast(Ray ray)
    {
        var nearest = (Node: default(Node), Distance: Globals.InteractionDistance);
        foreach (var body in Bodies)
        {
            if (body.Bounds.Intersects(ray, out float distance) && distance <= nearest.Distance)
                nearest = (body.Node, distance);
        }

        for (var node = nearest.Node; node is not null; node = node.Parent)
        {
            if (node.Get<Entity>() is { } entity)
                return entity;
        }

        return null;
    }

    /// <summary>The box that the body would have with its node at a scene position.</summary>
    public Box GetBoundsAt(Vector3 position) => localBounds with { Center = localBounds.Center + position };

    /// <summary>The map cells that the body would cover with its node in a cell.</summary>
    public Bounds3i GetBoundsAt(Vector3i cell) => Bounds3i.EngineToMapBounds(GetBoundsAt(Vector3i.Map2EnginePosition(cell)));

    public void OnColliderTriggered(BodyTrigger other) => ColliderTriggered?.Invoke(other);

    protected override void OnCreate()
    {
        if (BodyColliderLayerMask == -1)
            BodyColliderLayerMask = 1 << (BodyColliderLayer % 32);
        if (Node.Layer != BodyColliderLayer)
            throw new InvalidOperationException("Entity body layer is not BodyCollider");
    }

    protected override void OnEnable() => Bodies.Add(this);

    protected override void OnDisable()
    {
        Bodies.Remove(this);
        Bodies.ForEach(other => other._inside.Remove(this));
        _inside.Clear();
    }

    protected override void OnLateUpdate()
    {
        var own = Bounds;
        for (int i = 0; i < Bodies.Count; i++)
        {
            var (other, bounds) = (Bodies[i], Bodies[i].Bounds);
            if (other == this || !Vector3.LessThanAll(Vector3.Abs(bounds.Center - own.Center), bounds.Extents + own.Extents))
                _inside.Remove(other);
            else if (_inside.Add(other))
                OnColliderTriggered(other);
        }
    }
}
