using Pebblor.Engine;
using Pebblor.Engine.Assets;

namespace Pebblor.Content.Models;

/// <summary>Turns a model's parts and boxes into nodes and faces, at a given number of blocks to the pixel.</summary>
internal sealed class PartBuilder(ModelSource model, SkinSet skins, float unit)
{
    public const string RootName = "root";

    /// <summary>Each box of a model is this many pixels bigger than the one before, so that no two faces flicker.</summary>
    private const float Separation = 0.005f;

    private static readonly Vector3 Mirror = new(-1, 1, 1);
    private static readonly Vector2[] Corners = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];

    private readonly List<ModelPart> _nodes = [];
    private readonly Dictionary<string, Mount> _mounts = [];

    /// <summary>The nodes, with the root raised by <paramref name="lift"/> blocks.</summary>
    public ModelPart[] Build(float lift)
    {
        var root = Add(RootName, -1, new Vector3(0, lift, 0), default);
        _mounts[RootName] = new Mount(root, default, unit * new Vector3(1, 1, model.Length), Quaternion.Identity);
        model.Parts.ForEach(AddPart);
        return [.. _nodes];
    }

    private void AddPart(PartSource part)
    {
        if (!_mounts.TryGetValue(part.Parent ?? RootName, out var parent))
            throw model.Line.Error($"the part '{part.Name}' is left without its '{part.Parent}'");

        var (pivot, turn) = part.IsMirrored ? (part.Pivot * Mirror, part.Turn * -Mirror) : (part.Pivot, part.Turn);
        var node = Add(part.Name, parent.Node, (pivot - parent.Pivot) * parent.Scale, turn, part.NodeScale);
        if (part.Looks)
        {
            // A watching creature aims its head's -X at what it watches and expects no local turn when it looks ahead.
            node = Add("HeadMount", node, default, new Vector3(0, 90, 0));
            node = Add("Head", node, default, default);
            node = Add("Face", node, default, new Vector3(0, -90, 0));
        }

        var scale = (part.Looks ? new Vector3(parent.Scale.X) : parent.Scale) * part.Resize;
        var mount = _mounts[part.Name] = new Mount(node, pivot, scale, parent.Turn * Rotation.Euler(turn));
        if (part.Boxes.Count > 0)
            _nodes[node] = _nodes[node] with { Quads = QuadsOf(part, mount) };
    }

    private int Add(string name, int parent, Vector3 position, Vector3 angles, float scale = 1)
    {
        _nodes.Add(new ModelPart(name, parent, position, angles, scale, null));
        return _nodes.Count - 1;
    }

    private ModelQuads QuadsOf(PartSource part, Mount mount)
    {
        var unpose = Quaternion.Inverse(Rotation.Euler(model.PosedAt));
        var (positions, uvs, shades) = (new List<float>(), new List<float>(), new List<byte>());
        foreach (var (box, isMirrored) in part.Boxes.SelectMany(box => ImagesOf(box, part)))
        {
            var size = box.Size + new Vector3(2 * (box.Growth + Separation * model.Boxes.IndexOf(box)));
            var flip = isMirrored ? Mirror : Vector3.One;
            var turn = Rotation.Euler(box.Turn);
            foreach (var side in box.Sides)
            {
                shades.Add(ShadeOf(mount.Turn * (turn * BoxSource.PointOn(side, 0.5f, 0.5f) * flip * 2)));
                foreach (var corner in isMirrored ? Enumerable.Reverse(Corners) : Corners)
                {
                    var point = (box.Middle + turn * (BoxSource.PointOn(side, corner.X, corner.Y) * size)) * flip;
                    var position = unpose * ((point - mount.Pivot) * mount.Scale);
                    var uv = skins.UvOf(box, side, corner.X, corner.Y);
                    positions.AddRange(MathF.Round(position.X, 5), MathF.Round(position.Y, 5), MathF.Round(position.Z, 5));
                    uvs.AddRange(MathF.Round(uv.X, 6), MathF.Round(uv.Y, 6));
                }
            }
        }

        var isBlended = model.BlendedMaterials.Contains(part.Material);
        return new ModelQuads(part.Material, isBlended, [.. positions], [.. uvs], [.. shades]);
    }

    private static (BoxSource Box, bool IsMirrored)[] ImagesOf(BoxSource box, PartSource part) =>
        box.HasMirrorImage ? [(box, false), (box, true)] : [(box, part.IsMirrored)];

    /// <summary>Materials are unlit, so form comes from this: bright from above, faces lighter than flanks, dark below.</summary>
    private static byte ShadeOf(Vector3 normal)
    {
        var squared = normal * normal;
        return (byte)(255 * MathF.Min(0.82f * squared.X + (normal.Y > 0 ? 1 : 0.62f) * squared.Y + 0.94f * squared.Z, 1));
    }

    /// <summary>The node that a part's boxes and children hang on, with its pivot, scale and turn in the model.</summary>
    private sealed record Mount(int Node, Vector3 Pivot, Vector3 Scale, Quaternion Turn);
}
