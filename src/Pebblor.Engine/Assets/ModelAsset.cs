using System.Runtime.InteropServices;
using Pebblor.Engine.Animation;
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Scenes;

namespace Pebblor.Engine.Assets;

/// <summary>A loaded model. Its copies in the scene share its meshes, materials and clips, and need no graphics device.</summary>
public sealed class ModelAsset : IDisposable
{
    private readonly string _name;
    private readonly ModelFile _file;
    private readonly Mesh?[] _meshes;
    private readonly Dictionary<string, Material> _materials = [];

    private ModelAsset(string name, ModelFile file)
    {
        (_name, _file) = (name, file);
        _meshes = [.. file.Parts.Select(part => part.Quads is { } quads ? BuildMesh(quads) : null)];
        Skins = [.. file.Skins.Select(skin => SolidMaterial(Resources.LoadTexture(skin)))];
        SpareSkins = [.. file.SpareSkins.Select(skin => SolidMaterial(Resources.LoadTexture(skin)))];
        foreach (var quads in file.Parts.Select(part => part.Quads).OfType<ModelQuads>().DistinctBy(quads => quads.Material))
            _materials[quads.Material] = quads.IsBlended ? SheerMaterial(Skins[0].Texture) : Skins[0].Clone();
    }

    /// <summary>The looks of the model, named by their textures. Shared: change only a clone.</summary>
    public Material[] Skins { get; }

    /// <summary>Looks that are only put on for a reason.</summary>
    public Material[] SpareSkins { get; }

    /// <summary>The meshes of the parts that have one, in order. All instances share them.</summary>
    public IEnumerable<Mesh> Meshes => _meshes.OfType<Mesh>();

    /// <summary>The model of a resource name such as "Models/Cow".</summary>
    public static ModelAsset Load(string name) =>
        Resources.Load(name, static name => new ModelAsset(name, ModelFile.Parse(Resources.ReadBytes(name + ".json"))));

    /// <summary>The material that models are drawn with: cut out and two-sided, for fins, feathers and ribs.</summary>
    public static Material SolidMaterial(Texture texture) =>
        new(Surface.Cutout, texture) { IsTwoSided = true, HoldsToQuads = true };

    /// <summary>The same for a part that is seen through, whose far side stays hidden.</summary>
    public static Material SheerMaterial(Texture? texture) => new(Surface.Blended, texture) { HoldsToQuads = true };

    /// <summary>The shared mesh of one part.</summary>
    public Mesh MeshOf(string part) =>
        _meshes[IndexOf(part)] ?? throw new KeyNotFoundException($"The part '{part}' of {_name} has no mesh.");

    /// <summary>Builds a copy of the model in its rest pose, under a new node of its own.</summary>
    public ModelInstance Instantiate(Node? parent = null)
    {
        var root = new Node(Path.GetFileName(_name), parent);
        var nodes = new Node[_file.Parts.Length];
        foreach (var (index, part) in _file.Parts.Index())
        {
            nodes[index] = new Node(part.Name, part.Parent < 0 ? root : nodes[part.Parent])
            {
                LocalPosition = part.Position,
                LocalEulerAngles = part.Angles,
                LocalScale = new Vector3(part.Scale),
            };
            if (part.Quads is { } quads)
                nodes[index].Add(new MeshRenderer(_meshes[index]!, _materials[quads.Material]));
        }

        return new ModelInstance(this, root, nodes, root.Add(new ClipPlayer(nodes, _file.Clips)));
    }

    public void Dispose()
    {
        foreach (var mesh in Meshes)
            mesh.Dispose();
    }

    internal int FindPart(string name) => Array.FindIndex(_file.Parts, part => part.Name == name);

    internal int IndexOf(string name) =>
        FindPart(name) is >= 0 and var index ? index : throw new KeyNotFoundException($"{_name} has no part '{name}'.");

    private static Mesh BuildMesh(ModelQuads quads)
    {
        ReadOnlySpan<int> twoTriangles = [0, 1, 2, 0, 2, 3];
        var colors = new Color32[quads.Shades.Length * 4];
        var indices = new int[quads.Shades.Length * twoTriangles.Length];
        foreach (var (face, shade) in quads.Shades.Index())
        {
            colors.AsSpan(face * 4, 4).Fill(new Color32(shade, shade, shade));
            for (var i = 0; i < twoTriangles.Length; i++)
                indices[face * twoTriangles.Length + i] = face * 4 + twoTriangles[i];
        }

        return Mesh.Create(
            MemoryMarshal.Cast<float, Vector3>(quads.Positions), MemoryMarshal.Cast<float, Vector2>(quads.Uvs), colors, indices);
    }
}
