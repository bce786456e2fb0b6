using System.Runtime.InteropServices;
using Pebblor.Engine.Scenes;

namespace Pebblor.Engine.Graphics;

/// <summary>Shows a mesh at its node. It owns neither the mesh nor the materials.</summary>
public sealed class MeshRenderer : Component
{
    private static readonly List<MeshRenderer> ShownList = [];

    // The layer bit of each shown renderer, side by side with them, so that a camera passes over those it does not see
    // without reaching for their nodes.
    private static readonly List<int> ShownLayerBits = [];

    private int _indexInShown = -1;
    private Box _meshBounds;
    private Box _worldBounds;
    private int _placementVersion;

    public MeshRenderer()
    {
    }

    public MeshRenderer(Mesh mesh, params Material[] materials) => (Mesh, Materials) = (mesh, materials);

    public Mesh? Mesh { get; set; }

    /// <summary>One for each submesh, in order; submeshes beyond them are not drawn.</summary>
    public Material[] Materials { get; set; } = [];

    /// <summary>Multiplies the materials' tints for this renderer alone.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The box around the mesh in world space.</summary>
    public Box Bounds
    {
        get
        {
            ref readonly var world = ref Node.WorldMatrix;
            var meshBounds = Mesh?.Bounds ?? default;
            if (_placementVersion != Node.PlacementVersion || _meshBounds != meshBounds)
            {
                (_placementVersion, _meshBounds) = (Node.PlacementVersion, meshBounds);
                _worldBounds = meshBounds.Transformed(world);
            }

            return _worldBounds;
        }
    }

    /// <summary>The running renderers, in no particular order.</summary>
    public static ReadOnlySpan<MeshRenderer> Shown => CollectionsMarshal.AsSpan(ShownList);

    /// <summary>The bit of each of <see cref="Shown"/>'s layers, in the same order.</summary>
    internal static ReadOnlySpan<int> ShownLayers => CollectionsMarshal.AsSpan(ShownLayerBits);

    internal override void OnLayerChanged()
    {
        if (_indexInShown >= 0)
            ShownLayerBits[_indexInShown] = 1 << Node.Layer;
    }

    protected override void OnEnable()
    {
        _indexInShown = ShownList.Count;
        ShownList.Add(this);
        ShownLayerBits.Add(1 << Node.Layer);
    }

    protected override void OnDisable()
    {
        var last = ShownList[^1];
        ShownList[_indexInShown] = last;
        ShownLayerBits[_indexInShown] = ShownLayerBits[^1];
        last._indexInShown = _indexInShown;
        ShownList.RemoveAt(ShownList.Count - 1);
        ShownLayerBits.RemoveAt(ShownLayerBits.Count - 1);
        _indexInShown = -1;
    }
}
