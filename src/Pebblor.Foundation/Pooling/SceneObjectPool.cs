using Pebblor.Engine.Scenes;

namespace Pebblor.Foundation.Pooling;

/// <summary>A pool of components, each on a node of its own below a container. Main thread only.</summary>
public sealed class SceneObjectPool<T> : PoolBase<T>
    where T : Component, IPoolable
{
    private readonly Func<Node, T> _template;
    private readonly Node? _container;

    /// <param name="template">Builds one object on the new node that it is given, and returns its component.</param>
    /// <param name="container">The parent of the new nodes; null for a pool that serves one scene after another.</param>
    public SceneObjectPool(Func<Node, T> template, Node? container, int startCapacity, int maxCapacity)
        : base(startCapacity, maxCapacity)
    {
        (_template, _container) = (template, container);
        Stock();
    }

    protected override T Create() => _template(new Node(typeof(T).Name, _container));

    protected override void Destroy(T item) => item.Node.Destroy();

    protected override bool IsUsable(T item) => !item.IsDestroyed;
}
