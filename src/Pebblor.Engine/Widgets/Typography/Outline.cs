using Pebblor.Engine.Graphics;

namespace Pebblor.Engine.Widgets.Typography;

/// <summary>Paints glyphs white with a dark rim. Tinting leaves the rim dark, so a character takes a single quad.</summary>
internal static class Outline
{
    private static readonly Color Rim = Color.FromRgb(0x241A1C);

    /// <summary>Paints a picture that is <paramref name="thickness"/> larger on each side than its coverage.</summary>
    public static void Stamp(Texture target, int left, int top, ReadOnlySpan<byte> coverage, int width, int thickness)
    {
        int reach = thickness * thickness + thickness;
        for (int i = 0; i < coverage.Length; i++)
        {
            if (coverage[i] == 0)
                continue;
            int x = left + thickness + i % width, y = top + thickness + i / width;
            for (int dy = -thickness; dy <= thickness; dy++)
            {
                for (int dx = -thickness; dx <= thickness; dx++)
                {
                    ref var pixel = ref target[x + dx, y + dy];
                    if (dx * dx + dy * dy <= reach)
                        pixel = (pixel.A == 0 ? (Color32)Rim : pixel) with { A = Math.Max(pixel.A, coverage[i]) };
                }
            }

            Color32 face = thickness == 0 ? Color.White : Color.Lerp(Rim, Color.White, coverage[i] / 255f);
            target[x, y] = face with { A = target[x, y].A };
        }
    }
}
