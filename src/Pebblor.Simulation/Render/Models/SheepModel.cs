using Pebblor.Engine.Assets;
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Scenes;

namespace Pebblor.Simulation.Render.Models;

/// <summary>A model whose wool comes off. It is where a sheep keeps its sheared state.</summary>
public sealed class SheepModel(ModelAsset asset) : ImportedModel(asset)
{
    private Texture? _woollyTexture;

    /// <summary>The parts that are wool.</summary>
    public Node[] ShavedMesh { get; private set; } = [];

    public Material[] ShavedMaterials => Parts.Asset.SpareSkins;

    /// <summary>Only the texture is swapped, so a shaved sheep is still lit and still bleeds.</summary>
    public bool IsShaved
    {
        get;
        set
        {
            field = value;
            foreach (var wool in ShavedMesh)
                wool.IsActive = !value;
            ShowTexture();
        }
    }

    /// <summary>The shaved skin that is named after the present one, or else the first.</summary>
    public Material GetShavedMaterial()
    {
        var wanted = _woollyTexture?.Name + "Shaved";
        return Array.FindLast(ShavedMaterials, material => material.Texture?.Name == wanted) ?? ShavedMaterials[0];
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        ShavedMesh = [Parts["fleece"], Parts["topknot"]];
        _woollyTexture = Skin.Texture;
    }

    protected override void OnSkinChanged()
    {
        _woollyTexture = Skin.Texture;
        ShowTexture();
    }

    private void ShowTexture() => Skin.Texture = IsShaved ? GetShavedMaterial().Texture : _woollyTexture;
}
