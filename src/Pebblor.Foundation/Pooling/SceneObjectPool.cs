using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;

namespace Pebblor.Foundation.Pooling;

/// <summary>
/// A pool of objects of the scene: components, each on a node of its own below a container node, or widgets below a container
/// widget. Main thread only.
/// </summary>
public sealed class SceneObjectPool<T> : PoolBase<T>
    where T : class, IPoolable
{
    private readonly Func<T> _create;
    private readonly Action<T> _destroy;
    private readonly Func<T, bool> _isUsable;

    /// <param name="template">Builds one object on the new node that it is given, and returns its component.</param>
    /// <param name="container">The parent of the new nodes; null for a pool that serves one scene after another.</param>
    public SceneObjectPool(Func<Node, T> template, Node? container, int startCapacity, int maxCapacity)
        : base(startCapacity, maxCapacity)
    {
        if (!typeof(T).IsAssignableTo(typeof(Component)))
            throw new ArgumentException($"{typeof(T).Name} is not a component.", nameof(template));

        _create = () => template(new Node(typeof(T).Name, container));
        _destroy = item => ((Component)(object)item).Node.Destroy();
        _isUsable = item => !((Component)(object)item).IsDestroyed;
        Stock();
    }

    /// <param name="template">Builds one widget, which the pool adds to the container.</param>
    /// <param name="container">The parent of the new widgets; a widget that leaves the pool for good leaves it too.</param>
    public SceneObjectPool(Func<T> template, Widget container, int startCapacity, int maxCapacity)
        : base(startCapacity, maxCapacity)
    {
        if (!typeof(T).IsAssignableTo(typeof(Widget)))
            throw new ArgumentException($"{typeof(T).Name} is not a widget.", nameof(template));

        _create = () =>
        {
            var item = template();
            container.Add((Widget)(object)item);
            return item;
        };
        _destroy = item => ((Widget)(object)item).Remove();
        _isUsable = item => ((Widget)(object)item).Parent == container;
        Stock();
    }

    protected override T Create() => _create();

    protected override void Destroy(T item) => _destroy(item);

    protected override bool IsUsable(T item) => _isUsable(item);
}
