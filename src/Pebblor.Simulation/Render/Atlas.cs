using Pebblor.Engine;
using Pebblor.Engine.Graphics;

namespace Pebblor.Simulation.Render;

/// <summary>One picture of 16 × 16 tiles, with the material that shows it. All texture packs share one layout of tiles.</summary>
public sealed class Atlas(Atlas.AtlasTypeEnum atlasType, Material material)
{
    public const int TilesPerSide = 16;

    /// <summary>The texture packs, numbered as in the stored settings.</summary>
    public enum AtlasTypeEnum
    {
        Classic,
        Medieval,
        Modern,
        Technology,
    }

    public AtlasTypeEnum AtlasType { get; } = atlasType;

    public Material Material { get; } = material;

    public bool Alpha => Material.Surface != Surface.Opaque;

    /// <summary>In pixels.</summary>
    public int Width => Material.Texture?.Width ?? 1;

    public int Height => Material.Texture?.Height ?? 1;

    /// <summary>
    /// The texture rectangle that begins at a column and row of tiles, counted from the top left, and covers so many tiles.
    /// A negative width mirrors it.
    /// </summary>
    public static Rect ConvertCoords(float column, float row, float scaleX = 1, float scaleY = 1) =>
        new(column / TilesPerSide, 1 - (row + scaleY) / TilesPerSide, scaleX / TilesPerSide, scaleY / TilesPerSide);

    /// <summary>The width of one pixel in texture coordinates.</summary>
    public float GetTileSizeX() => 1f / Width;

    public float GetTileSizeY() => 1f / Height;

    public Atlas Clone() => new(AtlasType, Material.Clone());
}
