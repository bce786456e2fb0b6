/*
 * Hands out the skins of creature models by species, through one shared component. A property's
 * first read goes through SkinsOf, which loads the model asset named after that property; the
 * array then stays in the property's backing field, so later reads return the same array and
 * callers share its materials. Instance is null until a library has been created and again after
 * one is destroyed, so callers must allow for that.
 */
using System.Runtime.CompilerServices;
using Pebblor.Engine.Assets;
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Scenes;

namespace Pebblor.Simulation.Render.Models;

/// <summary>The skins of each species, loaded on demand. For those that can be tamed, the last is the tamed one.</summary>
public sealed class MaterialsLibrary : Component
{
    public static MaterialsLibrary? Instance { get; private set; }

    public Material[] Cat => field ??= SkinsOf();
    public Material[] Chick => field ??= SkinsOf();
    public Material[] Chicken => field ??= SkinsOf();
    public Material[] Cow => field ??= SkinsOf();
    public Material[] Dog => field ??= SkinsOf();
    public Material[] Enderman => field ??= SkinsOf();
    public Material[] Horse => field ??= SkinsOf();
    public Material[] Ocelot => field ??= SkinsOf();
    public Material[] OcelotKitten => field ??= SkinsOf();
    public Material[] Pig => field ??= SkinsOf();
    public Material[] PumpkinHead => field ??= SkinsOf();
    public Material[] Rabbit => field ??= SkinsOf();
    public Material[] Sheep => field ??= SkinsOf();
    public Material[] Spider => field ??= SkinsOf();
    public Material[] Turkey => field ??= SkinsOf();
    public Material[] Wolf => field ??= SkinsOf();
    public Material[] Zombie => field ??= SkinsOf();
    public Material[] Scorpion => field ??= SkinsOf();
    public Material[] Slime => field ??= SkinsOf();
    public Material[] ZombieBaby => field ??= SkinsOf();
    public Material[] Wolfling => field ??= SkinsOf();
    public Material[] ZombiePigman => field ??= SkinsOf();
    public Material[] ZombiePigmanBaby => field ??= SkinsOf();
    public Material[] Camel => field ??= SkinsOf();
    public Material[] CamelBaby => field ??= SkinsOf();
    public Material[] Ostrich => field ??= SkinsOf();
    public Material[] OstrichBaby => field ??= SkinsOf();
    public Material[] Goat => field ??= SkinsOf();
    public Material[] Goatling => field ??= SkinsOf();
    public Material[] MagmaCube => field ??= SkinsOf();
    public Material[] Skeleton => field ??= SkinsOf();
    public Material[] Creeper => field ??= SkinsOf();
    public Material[] Blaze => field ??= SkinsOf();
    public Material[] Ghast => field ??= SkinsOf();
    public Material[] Witch => field ??= SkinsOf();

    /// <summary>
    /// The first library to be created becomes the shared one; a later one leaves it in place.
    /// </summary>
    protected override void OnCreate() => Instance ??= this;

    protected override void OnDestroy() => Instance = null;

    /// <summary>
    /// CallerMemberName fills in the name of the calling property, so Cat loads "Models/Cat".
    /// Renaming a property therefore changes the asset that it asks for.
    /// </summary>
    private static Material[] SkinsOf([CallerMemberName] string species = "") => ModelAsset.Load($"Models/{species}").Skins;
}
