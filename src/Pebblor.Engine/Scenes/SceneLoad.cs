namespace Pebblor.Engine.Scenes;

/// <summary>A scene that has been asked for.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string name, bool isAdditive) => (Name, IsAdditive) = (name, isAdditive);

    public string Name { get; }

    /// <summary>Whether the scene joins the present one instead of replacing it.</summary>
    public bool IsAdditive { get; }

    /// <summary>While false, the scene is held back and the present one goes on.</summary>
    public bool AllowActivation { get; set; } = true;

    public bool IsDone { get; internal set; }
}
