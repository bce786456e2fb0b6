using Pebblor.Engine.Scenes;

namespace Pebblor.Foundation.Threading;

/// <summary>What the menu and the game scene both need before anything else is created.</summary>
public static class SceneServices
{
    /// <summary>
    /// Creates the scene's <see cref="ScriptHost"/> and <see cref="ThreadProcessor"/>. Made first, they are destroyed last.
    /// </summary>
    public static Node Create()
    {
        var node = new Node(nameof(SceneServices));
        ScriptHost.Create(node);
        node.Add<ThreadProcessor>();
        return node;
    }
}
