/*
 * Computes the sky pictures from formulas, so it needs no source folders. Bake collects the sun,
 * eight moons and the star, writes each at twice its size and puts the unscaled pictures on a
 * contact sheet. Sun and Moon share the canvas size, the disc's radius and the Halo around it,
 * with distances taken from FromMiddle. Moon1 is phase 0, so the names run one ahead of the
 * phases.
 */
namespace Pebblor.Content.Sky;

/// <summary>Paints the sun, the phases of the moon and the star.</summary>
internal sealed class SkyBaker : IBaker
{
    private const int Size = 32;
    private const int Phases = 8;
    private const float Radius = 9.2f;

    private static readonly Ramp Sunlight = new(0xfffdf0, 0xfffdf0, 0xfff6c4, 0xffe58a, 0xffcf5a);
    /// <summary>The moon's dark side, sheer because the moon also stands in the bright evening sky.</summary>
    private static readonly Rgba Earthshine = 0x6a7cb4;

    private static readonly Ramp Moonlight = new(0x9aa6c8, 0xbcc6dc, 0xdde3ec, 0xf6f7f0);
    private static readonly (Vector2 Middle, float Radius)[] Craters =
        [(new(-3, -3), 2.6f), (new(3.5f, 2), 2.1f), (new(-2.5f, 4.5f), 1.5f), (new(3, -5), 1.2f)];

    public string Name => "sky";

    public IReadOnlyList<string> SourceFolders => [];

    public void Bake(BakeContext context)
    {
        List<(string Name, Canvas Picture)> pictures =
        [
            ("Sun", Sun()),
            .. Enumerable.Range(0, Phases).Select(phase => ($"Moon{phase + 1}", Moon(phase))),
            ("Star", Star()),
        ];
        pictures.ForEach(entry => context.Write($"Textures/Sky/{entry.Name}.png", entry.Picture.Scaled(2)));
        context.Sheet("sky", () => new ContactSheet().AddRange(pictures));
    }

    /// <summary>
    /// The middle is at 15.5, between two pixels, so pixels 15 and 16 lie at -0.5 and 0.5 and the
    /// disc is symmetrical.
    /// </summary>
    private static Vector2 FromMiddle(int x, int y) => new Vector2(x, y) - new Vector2((Size - 1) / 2f);

    /// <summary>
    /// The glow fades in rings 2.2 pixels wide. At distance 10.2 the ceiling is 1, so the alpha is
    /// 0.75 squared, about 0.56, times the strength. From the fourth ring on it is 0, and Max keeps
    /// the square from rising again further out.
    /// </summary>
    private static Rgba Halo(Rgba colour, float distance, float strength) =>
        colour.WithAlpha(strength * MathF.Pow(Math.Max(0, 1 - MathF.Ceiling((distance - Radius) / 2.2f) / 4), 2));

    private static Canvas Sun() => Canvas.From(Size, Size, (x, y) =>
        FromMiddle(x, y).Length() is var distance && distance < Radius
            ? Sunlight.At(distance / Radius)
            : Halo(0xffe9a0, distance, 0.8f));

    /// <summary>Phase 0 is full; the moon wanes to new at phase 4, where its dark side still shows faintly.</summary>
    private static Canvas Moon(int phase)
    {
        var (sin, cos) = MathF.SinCos(phase * MathF.Tau / Phases);
        // The z axis points at the viewer: phase 2 gives about (-1, 0, 0), which lights the left
        // half, and phase 6 lights the right.
        var toSun = new Vector3(-sin, 0, cos);
        return Canvas.From(Size, Size, (x, y) =>
        {
            var point = FromMiddle(x, y);
            if (point.Length() >= Radius)
            {
                // The glow follows the phase, with a strength of 0.4 at full, 0.2 at half and 0 at
                // new. Returning here also keeps the root below from taking a negative number.
                return Halo(0xbcd0ff, point.Length(), 0.2f * (1 + cos));
            }

            // Treats the disc as the near half of a ball, which makes the edge of the light curve.
            var normal = new Vector3(point / Radius, MathF.Sqrt(1 - point.LengthSquared() / (Radius * Radius)));
            var inCrater = Craters.Any(crater => Vector2.Distance(point, crater.Middle) < crater.Radius);
            var light = Vector3.Dot(normal, toSun);
            // A crater lowers the shade by two steps, from 3 to 1 or from 2 to 0, so the index
            // stays within the ramp.
            return light > 0.05f
                ? Moonlight[(light > 0.5f ? 3 : 2) - (inCrater ? 2 : 0)]
                : Earthshine.WithAlpha(inCrater ? 0.3f : 0.2f);
        });
    }

    /// <summary>
    /// The product is small near the middle rows and columns, which leaves four points. The alpha
    /// runs from about 1.24 at the middle to below 0 in the corners, so this relies on WithAlpha
    /// limiting it.
    /// </summary>
    private static Canvas Star() =>
        Canvas.From(8, 8, (x, y) => new Rgba(255, 252, 235).WithAlpha(1.4f - MathF.Abs((x - 3.5f) * (y - 3.5f)) * 0.65f));
}
