/*
 * Extends nodes with searches by name, tag and component type, and with bulk changes to what lies
 * below. Name and tag searches share one lazy walk; the component search instead asks each direct
 * child for its own tree.
 */
using Pebblor.Engine.Scenes;

namespace Pebblor.Foundation.Components;

/// <summary>Searches below a node: depth first, children in their order, never the node itself.</summary>
public static class TransformExtensions
{
    /// <summary>
    /// Collects every match before taking the first, unlike the tag search, which stops at its
    /// first hit; null when nothing matches.
    /// </summary>
    public static Node? FindChildRecursively(this Node parent, string name) =>
        parent.FindChildsRecursively(name).FirstOrDefault();

    public static Node? FindChildTagRecursively(this Node parent, string tag) =>
        Descendants(parent).FirstOrDefault(node => node.Tag == tag);

    public static List<Node> FindChildsRecursively(this Node parent, string name) =>
        [.. Descendants(parent).Where(node => node.Name == name)];

    public static List<T> GetComponentsInChildrenRecursively<T>(this Node parent)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(parent);
        return [.. parent.Children.SelectMany(child => child.GetAllInChildren<T>())];
    }

    /// <summary>
    /// The matches are already copied to a list, so removing components cannot disturb the search.
    /// </summary>
    public static void DestroyComponentRecursively<T>(this Node parent)
        where T : Component => parent.GetComponentsInChildrenRecursively<T>().ForEach(component => component.Remove());

    /// <summary>Unlike the searches, this includes the node itself.</summary>
    public static void ChangeLayersRecursively(this Node parent, int layer) => parent.SetLayerOfTree(layer);

    private static IEnumerable<Node> Descendants(Node parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        // Skipping one drops the node itself, which relies on the walk yielding it first.
        return parent.SelfAndDescendants().Skip(1);
    }
}
