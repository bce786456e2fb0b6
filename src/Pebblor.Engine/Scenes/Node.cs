namespace Pebblor.Engine.Scenes;

/// <summary>An object of the scene tree: a place in space with children and components. Main thread only.</summary>
public sealed partial class Node
{
    private static readonly List<Node> RootList = [];

    private readonly List<Node> _children = [];
    private readonly List<Component> _components = [];

    public Node(string name, Node? parent = null)
    {
        Name = name;
        Parent = parent;
        Layer = parent?.Layer ?? 0;
        IsActiveInTree = parent?.IsActiveInTree ?? true;
        Siblings.Add(this);
    }

    /// <summary>The nodes without a parent, oldest first.</summary>
    public static IReadOnlyList<Node> Roots => RootList;

    public string Name { get; set; }

    public string? Tag { get; set; }

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => _children;

    /// <summary>The drawing layer, 0 to 31, by which cameras choose what they see. A new node takes its parent's.</summary>
    public int Layer
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            foreach (var component in _components)
                component.OnLayerChanged();
        }
    }

    /// <summary>Whether this root and its descendants outlive the loading of another scene.</summary>
    public bool KeepAcrossScenes { get; set; }

    /// <summary>The node's own switch. Turning it off disables the components below it and drops their routines.</summary>
    public bool IsActive
    {
        get;
        set
        {
            field = value;
            RefreshActive();
        }
    } = true;

    /// <summary>Whether this node and all its ancestors are active.</summary>
    public bool IsActiveInTree { get; private set; }

    /// <summary>True once destruction has taken effect, at the end of the frame in which it was asked for.</summary>
    public bool IsDestroyed { get; private set; }

    private List<Node> Siblings => Parent?._children ?? RootList;

    /// <summary>Attaches a component, which is created at once and enabled if the node is active.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        _components.Add(component);
        component.Attach(this);
        return component;
    }

    public T Add<T>()
        where T : Component, new() => Add(new T());

    public T? Get<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    /// <summary>The first such component of this node or its descendants, active or not, depth first.</summary>
    public T? GetInChildren<T>()
        where T : class
    {
        var match = Get<T>();
        for (var i = 0; match is null && i < _children.Count; i++)
            match = _children[i].GetInChildren<T>();
        return match;
    }

    /// <summary>Every such component of this node and its descendants, active or not, depth first.</summary>
    public IEnumerable<T> GetAllInChildren<T>()
        where T : class => SelfAndDescendants().SelectMany(node => node._components.OfType<T>());

    public IEnumerable<Node> SelfAndDescendants() => _children.SelectMany(child => child.SelfAndDescendants()).Prepend(this);

    /// <summary>Moves the node in the tree, keeping either its local values or its place in the world.</summary>
    public void SetParent(Node? parent, bool keepWorldPlace = false)
    {
        if (parent == Parent || IsDestroyed)
            return;

        for (var ancestor = parent; ancestor is not null; ancestor = ancestor.Parent)
        {
            if (ancestor == this)
                throw new ArgumentException($"'{Name}' cannot become its own descendant.", nameof(parent));
        }

        var (position, rotation) = (Position, Rotation);
        Siblings.Remove(this);
        Parent = parent;
        Siblings.Add(this);
        InvalidateWorld();
        if (keepWorldPlace)
            (Position, Rotation) = (position, rotation);
        RefreshActive();
    }

    public void SetLayerOfTree(int layer)
    {
        Layer = layer;
        foreach (var child in _children)
            child.SetLayerOfTree(layer);
    }

    /// <summary>Destroys the node with its descendants and components at the end of the frame.</summary>
    public void Destroy() => Lifecycle.DestroyLater(this);

    public override string ToString() => Name;

    internal void Detach(Component component) => _components.Remove(component);

    /// <summary>Tears down in reverse order of building, so that nothing outlives what it was built on.</summary>
    public void DestroyNow()
    {
        // First, because a component that is disabled may itself destroy this node.
        IsActive = false;
        if (IsDestroyed)
            return;

        IsDestroyed = true;
        Siblings.RemoveAt(Siblings.LastIndexOf(this));
        while (_children.Count > 0)
            _children[^1].DestroyNow();
        while (_components.Count > 0)
            _components[^1].DestroyNow();
    }

    private void RefreshActive()
    {
        var active = IsActive && !IsDestroyed && (Parent?.IsActiveInTree ?? true);
        if (active == IsActiveInTree)
            return;

        IsActiveInTree = active;
        for (var i = 0; i < _components.Count; i++)
            _components[i].RefreshRunning();
        for (var i = 0; i < _children.Count; i++)
            _children[i].RefreshActive();
    }
}
