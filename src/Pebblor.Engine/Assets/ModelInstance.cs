using Pebblor.Engine.Animation;
using Pebblor.Engine.Scenes;

namespace Pebblor.Engine.Assets;

/// <summary>One copy of a model in the scene. It goes when its root is destroyed.</summary>
public sealed class ModelInstance
{
    private readonly Node[] _parts;

    internal ModelInstance(ModelAsset asset, Node root, Node[] parts, ClipPlayer clips) =>
        (Asset, Root, _parts, Clips) = (asset, root, parts, clips);

    public ModelAsset Asset { get; }

    /// <summary>The node above all the parts, which carries <see cref="Clips"/>. No clip moves it.</summary>
    public Node Root { get; }

    public ClipPlayer Clips { get; }

    /// <exception cref="KeyNotFoundException">The model has no such part.</exception>
    public Node this[string part] => _parts[Asset.IndexOf(part)];

    public Node? Find(string part) => Asset.FindPart(part) is >= 0 and var index ? _parts[index] : null;
}
