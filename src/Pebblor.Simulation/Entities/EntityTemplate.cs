using Pebblor.Engine.Scenes;

namespace Pebblor.Simulation.Entities;

/// <summary>How to make one kind of entity. Templates are plain data: they never tick, and no count includes them.</summary>
/// <param name="Id">The kind's key, as stored with chunks.</param>
public abstract record EntityTemplate(string Id)
{
    /// <summary>Gives a node that stands in place its model and its entity.</summary>
    internal abstract Entity Build(Node node);
}

/// <summary>The template of a kind that builds itself.</summary>
public sealed record EntityTemplate<T>(string Id, Func<Node, T> Create) : EntityTemplate(Id)
    where T : Entity
{
    internal override Entity Build(Node node) => Create(node);
}
