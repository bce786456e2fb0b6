namespace Pebblor.Engine.Scenes;

/// <summary>
/// Switches between scenes. A scene is a named method that creates its root nodes; a load takes effect at the end of the frame.
/// </summary>
public static class SceneLoader
{
    private static readonly Dictionary<string, Action> Factories = new(StringComparer.Ordinal);
    private static readonly List<SceneLoad> Pending = [];

    /// <summary>Raised while the outgoing scene is still whole, also at exit: the moment to stop threads that use it.</summary>
    public static event Action? Unloading;

    /// <summary>Raised with a scene's name once its nodes exist.</summary>
    public static event Action<string>? Loaded;

    /// <summary>The name of the scene loaded last, additive ones included.</summary>
    public static string? Current { get; private set; }

    public static void Register(string name, Action create) => Factories[name] = create;

    /// <summary>Replaces all that is not <see cref="Node.KeepAcrossScenes"/> with the named scene.</summary>
    public static SceneLoad Load(string name) => Request(new SceneLoad(name, isAdditive: false));

    /// <summary>As <see cref="Load"/>, but only once <see cref="SceneLoad.AllowActivation"/> has been set.</summary>
    public static SceneLoad LoadHeld(string name) => Request(new SceneLoad(name, isAdditive: false) { AllowActivation = false });

    public static SceneLoad LoadAdditive(string name) => Request(new SceneLoad(name, isAdditive: true));

    internal static void ActivateDue()
    {
        var index = Pending.FindIndex(static load => load.AllowActivation);
        if (index < 0)
            return;

        var load = Pending[index];
        Pending.RemoveAt(index);
        if (!load.IsAdditive)
            Unload(static root => !root.KeepAcrossScenes);

        Current = load.Name;
        Runtime.Guard(Factories[load.Name]);
        load.IsDone = true;
        Runtime.Raise(Loaded, load.Name);
    }

    internal static void Reset()
    {
        Unload(static root => !root.KeepAcrossScenes);
        Lifecycle.DestroyRoots(static _ => true);
        Pending.Clear();
        Factories.Clear();
        Current = null;
    }

    private static SceneLoad Request(SceneLoad load)
    {
        if (!Factories.ContainsKey(load.Name))
            throw new ArgumentException($"There is no scene named '{load.Name}'.", nameof(load));

        Pending.Add(load);
        return load;
    }

    private static void Unload(Func<Node, bool> chosen)
    {
        Runtime.Raise(Unloading);
        Lifecycle.DestroyRoots(chosen);
    }
}
