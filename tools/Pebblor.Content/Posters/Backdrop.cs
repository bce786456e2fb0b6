namespace Pebblor.Content.Posters;

/// <summary>Flat scenery behind a diorama: sky, clouds, far mountains and the sea.</summary>
internal static class Backdrop
{
    /// <summary>Bands of colour from the top down, with a chequered seam between them.</summary>
    public static Canvas Gradient(int width, int height, Ramp ramp, int bands) => Canvas.From(width, height, (x, y) =>
        ramp.Blend(MathF.Floor((y + (x + y) % 2 * 2f) / height * bands) / (bands - 1)));

    /// <summary>A disc with rings of glow round it.</summary>
    public static Canvas Glow(this Canvas sky, int centreX, int centreY, int radius, Rgba colour) =>
        sky.Fill(0, 0, sky.Width, sky.Height, (x, y) =>
        {
            var ring = MathF.Ceiling((Vector2.Distance(new Vector2(x, y), new Vector2(centreX, centreY)) / radius - 1) * 2);
            return sky[x, y].Mix(colour, ring <= 0 ? 1 : MathF.Max(0, 0.5f - ring * 0.09f));
        });

    /// <summary>A heap of rounded slabs, lit on top and flat below.</summary>
    public static Canvas Cloud(this Canvas sky, int left, int bottom, int width, float opacity)
    {
        var dice = new Dice(left * 31 + bottom);
        var step = Math.Max(3, width / 14);
        var cloud = new Canvas(width, 4 * step);
        var (from, to) = (0, width);
        for (var tier = 0; tier < 3; tier++)
        {
            var top = cloud.Height - (tier + 1) * step;
            cloud.Rounded(from, top, to - from, tier == 0 ? step : 2 * step, 2, tier == 0 ? 0xfbe6dc : 0xfffaf0);
            (from, to) = (from + dice.Next(step, 4 * step), to - dice.Next(step, 4 * step));
        }

        cloud.Fill(2, cloud.Height - 2, width - 4, 2, 0xe9cfd6);
        return sky.Draw(cloud.Recoloured(colour => colour.WithAlpha(opacity)), left, bottom - cloud.Height);
    }

    /// <summary>A stepped range that stands on the horizon and sinks towards the middle; slopes that face left are lit.</summary>
    public static Canvas Mountains(this Canvas sky, int horizon, int peak, int block, Rgba rock, Rgba haze, int snowLine)
    {
        for (var column = 0; column * block < sky.Width; column++)
        {
            var height = Height(column);
            sky.Fill(column * block, horizon - height, block, height, (_, y) =>
            {
                var above = height - y;
                var slanted = column + (y / block + 1) / 2 - 1;
                var colour = above / block * block > snowLine + Dice.At(column, 0, peak) * 10 ? 0xfff6ee : rock;
                return colour.Mix(0x5568a8, Ridge(slanted + 1) < Ridge(slanted) ? 0.2f : 0).Mix(haze, 0.8f * MathF.Pow(1 - above / (float)peak, 3));
            });
        }

        return sky;

        float Ridge(int column) => 1 - MathF.Abs(2 * Dice.Noise(column * block / 70f, 0, peak) - 1);

        int Height(int column)
        {
            var outwards = MathF.Abs(2f * column * block / sky.Width - 1);
            var share = (0.25f + 0.65f * Ridge(column) + 0.1f * Dice.Noise(column / 2f, 0, peak)) * MathF.Min(1, 0.12f + outwards * 1.35f);
            return (int)(peak * share) / block * block;
        }
    }

    /// <summary>Water from the horizon down, with ripples that lengthen as they near.</summary>
    public static Canvas Sea(this Canvas sky, int horizon, Ramp ramp)
    {
        var depth = sky.Height - horizon;
        sky.Draw(Gradient(sky.Width, depth, ramp, bands: 14), 0, horizon);
        var dice = new Dice(horizon);
        for (var ripple = 0; ripple < sky.Width * depth / 260; ripple++)
        {
            var near = dice.Next() * dice.Next();
            var glint = new Canvas(3 + (int)(near * 12) + dice.Next(6), 1).Fill(Rgba.White.WithAlpha(dice.Between(0.12f, 0.45f)));
            sky.Draw(glint, dice.Next(sky.Width), horizon + (int)(near * depth));
        }

        return sky;
    }

    public static Canvas Stars(this Canvas sky)
    {
        var dice = new Dice(sky.Width);
        for (var star = 0; star < sky.Width * sky.Height / 300; star++)
        {
            sky.Blend(dice.Next(sky.Width), (int)(dice.Next() * dice.Next() * sky.Height), Rgba.White.WithAlpha(dice.Between(0.3f, 1)));
        }

        return sky;
    }

    public static Canvas Bird(this Canvas sky, int x, int y) =>
        sky.Line(x - 3, y - 2, x, y, Rgba.White).Line(x + 3, y - 2, x, y, Rgba.White).Fill(x - 4, y - 2, 1, 1, Rgba.White);
}
