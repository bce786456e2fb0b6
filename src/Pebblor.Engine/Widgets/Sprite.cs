using Pebblor.Engine.Graphics;

namespace Pebblor.Engine.Widgets;

/// <summary>A part of a texture.</summary>
/// <param name="Region">In pixels from the texture's top left.</param>
/// <param name="Scale">UI units per pixel at the sprite's own size.</param>
/// <param name="Border">The pixels on each side that keep their size when the sprite is stretched.</param>
public sealed record Sprite(Texture Texture, Rect Region, float Scale = 1, Edges Border = default)
{
    /// <summary>The whole texture.</summary>
    public Sprite(Texture texture)
        : this(texture, new Rect(0, 0, texture.Width, texture.Height))
    {
    }

    public string Name { get; init; } = "";

    /// <summary>The sprite's own size in UI units.</summary>
    public Vector2 Size => Region.Size * Scale;

    /// <summary>The part given by texture coordinates, which run from 0 to 1 from the bottom left.</summary>
    public static Sprite FromUv(Texture texture, Rect uv) => new(
        texture,
        new Rect(uv.X * texture.Width, (1 - uv.YMax) * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height));
}
