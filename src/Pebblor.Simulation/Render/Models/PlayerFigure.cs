using Pebblor.Engine.Animation;
using Pebblor.Engine.Assets;
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Scenes;

namespace Pebblor.Simulation.Render.Models;

/// <summary>A player as others see them: feet at the origin, facing +Z, with the clips "Idle", "Walk" and "Dig".</summary>
public sealed class PlayerFigure
{
    public const float EyeHeight = 1.6f;

    /// <summary>For each armour slot from the helmet down, its meshes and the parts that they hang on.</summary>
    private static readonly (string Mesh, string Part)[][] ArmorPieces =
    [
        [("Helmet", "head")],
        [("ChestPlate", "body"), ("PauldronR", "armR"), ("PauldronL", "armL")],
        [("Belt", "body"), ("GreaveR", "legR"), ("GreaveL", "legL")],
        [("BootR", "legR"), ("BootL", "legL")],
    ];

    private readonly ModelInstance _model;

    public PlayerFigure(Node parent)
    {
        _model = ModelAsset.Load("Models/Player").Instantiate(parent);
        SkinRenderers = [.. Root.GetAllInChildren<MeshRenderer>()];
    }

    public Node Root => _model.Root;

    public ClipPlayer Clips => _model.Clips;

    public MeshRenderer[] SkinRenderers { get; }

    /// <summary>A unit block centred here encloses the head.</summary>
    public Node BlockHelmet => _model["BlockHelmet"];

    /// <summary>Where an item's mesh sits in the right hand.</summary>
    public Node HeldItem => _model["HeldItem"];

    /// <summary>Shows the cell of a pack's sheet that lies at this texture offset.</summary>
    public void Dress(Material pack, Vector2 skinOffset)
    {
        Material[] materials = [pack.Clone()];

        // The first row of cells has the offset 1; counted from 0 instead, no cell relies on the sheet repeating.
        materials[0].TextureOffset = skinOffset - Vector2.UnitY;
        foreach (var renderer in SkinRenderers)
            renderer.Materials = materials;
    }

    /// <summary>
    /// Adds the pieces of an armour slot (0 helmet to 3 boots), each on an inactive node with a material of its own. A texture
    /// offset of 0 or 0.5 each way chooses among leather, iron, gold and diamond.
    /// </summary>
    public MeshRenderer[] AddArmor(int slot)
    {
        var armor = ModelAsset.Load("Models/Armor");
        return Array.ConvertAll(ArmorPieces[slot], piece =>
            new Node(piece.Mesh, _model[piece.Part]) { IsActive = false }
                .Add(new MeshRenderer(armor.MeshOf(piece.Mesh), armor.Skins[0].Clone())));
    }
}
