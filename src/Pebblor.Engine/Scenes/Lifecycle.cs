namespace Pebblor.Engine.Scenes;

/// <summary>Knows which components run, which have yet to start, and what is to be destroyed at the frame's end.</summary>
internal static class Lifecycle
{
    private static readonly OrderedSet<Component> Running = new();
    private static readonly Queue<Component> Unstarted = new();
    private static readonly Queue<Component> DoomedComponents = new();
    private static readonly Queue<Node> DoomedNodes = new();

    public static void Enlist(Component component, bool needsStart)
    {
        // A component without frame calls of its own is left out of the walk through every frame.
        if (component.HasFrameCalls)
            Running.Add(component);
        if (needsStart)
            Unstarted.Enqueue(component);
    }

    public static void Dismiss(Component component)
    {
        if (component.HasFrameCalls)
            Running.Remove(component);
    }

    public static void DestroyLater(Node node) => DoomedNodes.Enqueue(node);

    public static void DestroyLater(Component component) => DoomedComponents.Enqueue(component);

    /// <summary>Starts whatever is new, then gives every running component one call.</summary>
    public static void CallAll(Component.Stage stage)
    {
        StartNew();
        Running.Compact();
        for (int slot = 0, count = Running.SlotCount; slot < count; slot++)
            Running[slot]?.CallIfStarted(stage);
    }

    /// <summary>Starts the components that have come since the last start, in the order of their coming.</summary>
    public static void StartNew()
    {
        while (Unstarted.TryDequeue(out var component))
            component.StartIfDue();
    }

    public static void DestroyDoomed()
    {
        while (DoomedComponents.Count + DoomedNodes.Count > 0)
        {
            if (DoomedComponents.TryDequeue(out var component))
                component.DestroyNow();
            else
                DoomedNodes.Dequeue().DestroyNow();
        }
    }

    /// <summary>Disables the chosen roots, then destroys them, newest first, and any that their destruction creates.</summary>
    public static void DestroyRoots(Func<Node, bool> chosen)
    {
        while (Node.Roots.Where(chosen).Reverse().ToList() is { Count: > 0 } roots)
        {
            roots.ForEach(root => root.IsActive = false);
            roots.ForEach(root => root.DestroyNow());
        }

        DestroyDoomed();
    }
}
