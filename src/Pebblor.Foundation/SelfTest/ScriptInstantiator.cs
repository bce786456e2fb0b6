using Pebblor.Engine.Scenes;

namespace Pebblor.Foundation.SelfTest;

/// <summary>Creates the components that an in-game test needs, and removes them afterwards.</summary>
public sealed class ScriptInstantiator
{
    private readonly List<Node> _sceneObjects = [];

    public IReadOnlyList<Node> SceneObjects => _sceneObjects;

    /// <param name="runInitCode">Starts the component now instead of in the next frame.</param>
    public T InstantiateScript<T>(bool runInitCode = true)
        where T : Component, new()
    {
        var node = new Node($"{typeof(T).Name} (Test)");
        _sceneObjects.Add(node);
        var component = node.Add<T>();
        if (runInitCode)
            component.StartIfDue();
        return component;
    }

    /// <summary>Destroys the objects at once, not at the frame's end.</summary>
    public void CleanUp()
    {
        _sceneObjects.ForEach(node => node.DestroyNow());
        _sceneObjects.Clear();
    }
}
