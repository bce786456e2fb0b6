/*
 * Gives the material of a pack of player skins, through named properties or by key through the
 * static ForPack, which wraps the pack's texture in a solid material and needs no instance.
 */
using Pebblor.Engine.Assets;
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Scenes;

namespace Pebblor.Simulation.Render.Models;

/// <summary>The material of each pack of player skins, loaded when first asked for.</summary>
public sealed class PlayerMaterialsLibrary : Component
{
    public static PlayerMaterialsLibrary? Instance { get; private set; }

    public Material DefaultMaterial => ForPack("default");
    public Material CartoonMaterial => ForPack("cartoon");
    public Material MarvelMaterial => ForPack("marvel");
    public Material FuturisticMaterial => ForPack("futuristic");
    public Material MedievalMaterial => ForPack("medieval");
    public Material MiscMaterial => ForPack("misc");
    /// <summary>
    /// The key picks the texture and need not match the property's name: this one asks for
    /// "monsters".
    /// </summary>
    public Material MonsterMaterial => ForPack("monsters");
    public Material SportMaterial => ForPack("sport");
    public Material ChristmasMaterial => ForPack("christmas");
    public Material FamilyMaterial => ForPack("family");

    /// <summary>The shared material of a pack, by its key.</summary>
    public static Material ForPack(string key) => Resources.Load($"Textures/Skins/{key}", static name =>
    {
        var sheet = Resources.LoadTexture(name);
        sheet.Repeats = true;
        // Callers share this material, so one that needs its own texture offset clones it first,
        // as PlayerFigure.Dress does.
        return ModelAsset.SolidMaterial(sheet);
    });

    protected override void OnCreate() => Instance ??= this;

    protected override void OnDestroy() => Instance = null;
}
