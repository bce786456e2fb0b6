using Pebblor.Engine.Scenes;

namespace Pebblor.Foundation.Components;

/// <summary>Keeps its node across scene loads. There is only one: the node of a second is destroyed.</summary>
public sealed class Undestroyable : Component
{
    private static Undestroyable? _instance;

    protected override void OnCreate()
    {
        if (_instance.OrNull() is not null)
        {
            Node.Destroy();
            return;
        }

        _instance = this;
        Node.KeepAcrossScenes = true;
    }
}
