namespace Pebblor.Engine.Graphics;

/// <summary>What a material does with alpha. Surfaces are drawn in this order.</summary>
public enum Surface
{
    /// <summary>Ignores alpha.</summary>
    Opaque,

    /// <summary>Drops what is less than half opaque.</summary>
    Cutout,

    /// <summary>Mixes with what lies behind, drawn far to near without writing depth.</summary>
    Blended,
}

/// <summary>An unlit look: texture × vertex colour × tint. It owns nothing on the device and may be shared freely.</summary>
public sealed class Material(Surface surface, Texture? texture = null)
{
    public Surface Surface { get; } = surface;

    /// <summary>Null draws as white.</summary>
    public Texture? Texture { get; set; } = texture;

    public Color Tint { get; set; } = Color.White;

    public Vector2 TextureOffset { get; set; }

    public Vector2 TextureScale { get; set; } = Vector2.One;

    public bool IsTwoSided { get; set; }

    /// <summary>
    /// For an atlas whose tiles touch: each quad shows nothing outside the rectangle between its own texture coordinates, which
    /// rounding would otherwise let happen along its edges. The mesh must be quads of four vertices, in order round each.
    /// </summary>
    public bool HoldsToQuads { get; set; }

    public bool TakesFog { get; set; } = true;

    /// <summary>Among materials of one surface kind, a higher order is drawn later, whatever the distance.</summary>
    public sbyte Order { get; set; }

    public Material Clone() => (Material)MemberwiseClone();
}
