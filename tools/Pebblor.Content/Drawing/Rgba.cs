using System.Globalization;

namespace Pebblor.Content.Drawing;

/// <summary>A colour with straight alpha. A number such as <c>0x8a6f4d</c> converts to an opaque one.</summary>
internal readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba Clear = new(0, 0, 0, 0);
    public static readonly Rgba Black = 0x000000;
    public static readonly Rgba White = 0xffffff;

    public bool IsClear => A == 0;

    /// <summary>Perceived brightness, 0 to 1.</summary>
    public float Luma => (0.299f * R + 0.587f * G + 0.114f * B) / 255f;

    public static implicit operator Rgba(int rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>Reads RRGGBB or RRGGBBAA, with or without a leading #.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Rgba colour)
    {
        text = text.TrimStart('#');
        var valid = int.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits);
        colour = text.Length == 8 ? ((Rgba)(bits >> 8)) with { A = (byte)bits } : bits;
        return valid && text.Length is 6 or 8;
    }

    public Rgba WithAlpha(float alpha) => this with { A = Channel(alpha * 255f) };

    public Rgba Mix(Rgba other, float share) => new(
        Channel(float.Lerp(R, other.R, share)),
        Channel(float.Lerp(G, other.G, share)),
        Channel(float.Lerp(B, other.B, share)),
        Channel(float.Lerp(A, other.A, share)));

    public Rgba Multiply(Rgba tint) =>
        new(Channel(R * tint.R / 255f), Channel(G * tint.G / 255f), Channel(B * tint.B / 255f), Channel(A * tint.A / 255f));

    /// <summary>Towards a warm light for amounts up to 1, towards a cool shadow for amounts down to -1.</summary>
    public Rgba Shade(float amount) => Mix(amount >= 0 ? new Rgba(255, 248, 214, A) : new Rgba(20, 16, 44, A), MathF.Abs(amount));

    /// <summary>This colour laid over another.</summary>
    public Rgba Over(Rgba under)
    {
        if (A == 255 || A == 0)
        {
            return A == 0 ? under : this;
        }

        var alpha = A + under.A * (255 - A) / 255f;
        return under.Mix(this, A / alpha) with { A = Channel(alpha) };
    }

    private static byte Channel(float value) => (byte)Math.Clamp(value + 0.5f, 0f, 255f);
}
