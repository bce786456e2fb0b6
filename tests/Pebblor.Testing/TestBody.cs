using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Render.Models;
using Pebblor.Simulation.World;

namespace Pebblor.Testing;

/// <summary>A person-sized entity that falls, and keeps walking at whatever speed it is given.</summary>
public class TestBody : Entity
{
    private const float Gravity = 0.08f;

    public TestBody() => SetSize(0.6f, 1.8f);

    public override string Id => nameof(TestBody);

    /// <summary>Blocks per tick along scene X and Z.</summary>
    public Vector2 Walk { get; set; }

    /// <summary>The height of each fall so far.</summary>
    public List<float> Falls { get; } = [];

    public static TestBody Spawn(Vector3i cell) => Spawn(new TestBody(), cell);

    /// <summary>Gives any entity a plain model and stands it, enabled, on the floor of a cell.</summary>
    public static T Spawn<T>(T entity, Vector3i cell)
        where T : Entity
    {
        var node = new Node(typeof(T).Name) { Position = TestWorld.FeetIn(cell) };
        new Node("Model", node).Add<GeneratedModel>();
        node.Add(entity).SetPosition(Map.GetChunk(Chunk.ToChunkPosition(cell)), node.Position);
        entity.Enable();
        return entity;
    }

    protected override void OnEntityUpdate()
    {
        base.OnEntityUpdate();
        Motion = new Vector3(Walk.X, Motion.Y - Gravity, Walk.Y);
        MoveEntity(Motion.X, Motion.Y, Motion.Z);
    }

    protected override void Fall(float fallDistance) => Falls.Add(fallDistance);
}
