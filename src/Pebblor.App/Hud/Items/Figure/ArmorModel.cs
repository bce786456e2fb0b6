using Pebblor.Engine.Graphics;
using static Pebblor.Simulation.Items.Equipment.ArmorMaterial;

namespace Pebblor.App.Hud.Items.Figure;

/// <summary>
/// One mesh of the figure's armour, with a material of its own whose texture holds the four looks side by side.
/// </summary>
internal sealed class ArmorModel(MeshRenderer renderer)
{
    public bool Enabled { get => renderer.Node.IsActive; set => renderer.Node.IsActive = value; }

    public void SetMaterial(ArmorMaterialType type) => renderer.Materials[0].TextureOffset = type switch
    {
        ArmorMaterialType.Leather => new Vector2(0, 0),
        ArmorMaterialType.Iron => new Vector2(0.5f, 0),
        ArmorMaterialType.Gold => new Vector2(0, 0.5f),
        ArmorMaterialType.Diamond => new Vector2(0.5f, 0.5f),
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };
}
