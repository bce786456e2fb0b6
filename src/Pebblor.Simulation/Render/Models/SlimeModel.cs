using Pebblor.Engine;
using Pebblor.Engine.Assets;
using Pebblor.Engine.Graphics;

namespace Pebblor.Simulation.Render.Models;

/// <summary>A model inside a see-through shell.</summary>
public sealed class SlimeModel(ModelAsset asset) : ImportedModel(asset)
{
    public Material MainMaterial { get; } = asset.Skins[0];

    public Material ShellMaterial { get; } = ModelAsset.SheerMaterial(asset.Skins[0].Texture);

    public MeshRenderer ShellRenderer => Parts["shell"].Get<MeshRenderer>()!;

    /// <summary>The shell covers the whole body, so it must darken and bleed with it.</summary>
    public override void SetColor(Color color)
    {
        base.SetColor(color);
        ShellMaterial.Tint = color;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        ShellRenderer.Materials = [ShellMaterial];
        Skin = MainMaterial;
    }
}
