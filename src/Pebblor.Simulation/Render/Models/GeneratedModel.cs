using Pebblor.Engine;
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Scenes;
using Pebblor.Simulation.Lighting;

namespace Pebblor.Simulation.Render.Models;

/// <summary>A model whose mesh, which it owns, is built at run time and lit through its vertex colours.</summary>
public class GeneratedModel : ModelBase
{
    private const string NoSkin = "Refused on purpose: a generated model has no skin.";

    private Color32[] _litColors = [];
    private Material[] _ownMaterials = [];
    private Material[]? _whiteMaterials;

    public MeshRenderer? MeshHolder { get; protected set; }

    /// <summary>The mesh's colours at full brightness; null until a mesh is set.</summary>
    public Color32[]? BaseLighting { get; private set; }

    /// <summary>Deliberately refused, not unfinished: a generated model has no skin, and whoever uses one releases its materials its own way.</summary>
    public override Material Skin
    {
        get => throw new NotImplementedException(NoSkin);
        set => throw new NotImplementedException(NoSkin);
    }

    public override IEnumerable<(Node Node, Mesh Mesh)> Mesh => MeshHolder?.Mesh is { } mesh ? [(MeshHolder.Node, mesh)] : [];

    public Vector3 Scale
    {
        set => MeshHolder?.Node.LocalScale = value;
    }

    /// <summary>Shows this model alone in plain white, sparing the materials that it shares with the terrain.</summary>
    public bool IsWhite
    {
        get;
        set
        {
            field = value;
            MeshHolder?.Materials = value
                ? _whiteMaterials ??= Array.ConvertAll(_ownMaterials, _ => new Material(Surface.Opaque))
                : _ownMaterials;
        }
    }

    /// <summary>Adds an empty model on a new child of an entity's node.</summary>
    public static GeneratedModel Create(Node owner)
    {
        var node = new Node("Model", owner);
        new Node("Mesh", node).Add<MeshRenderer>();
        return node.Add<GeneratedModel>();
    }

    public virtual void SetMesh(Mesh mesh, Material[] materials)
    {
        SetMaterial(materials);
        MeshHolder?.Mesh = mesh;
        BaseLighting = mesh.Colors.ToArray();
        if (_litColors.Length != BaseLighting.Length)
            _litColors = new Color32[BaseLighting.Length];
    }

    public void SetMaterial(Material[] materials)
    {
        (_ownMaterials, _whiteMaterials) = (materials, null);
        IsWhite = false;
    }

    public override void SetLight(byte lightLevel)
    {
        if (MeshHolder?.Mesh is { VertexCount: > 0 } && lightLevel != LightLevel)
            SetLightForcibly(lightLevel);
    }

    public void SetLightForcibly(byte lightLevel)
    {
        if (BaseLighting is null || MeshHolder?.Mesh is not { } mesh)
            return;

        var brightness = LightComputer.LightCoef[lightLevel];
        for (var i = 0; i < _litColors.Length; i++)
        {
            var grey = (byte)(brightness * BaseLighting[i].R);
            _litColors[i] = new Color32(grey, grey, grey);
        }

        if (_litColors.Length == mesh.VertexCount)
            mesh.SetColors(_litColors);
        LightLevel = lightLevel;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        MeshHolder = Node.GetInChildren<MeshRenderer>();
    }

    protected override void OnDestroy() => MeshHolder?.Mesh?.Dispose();
}
