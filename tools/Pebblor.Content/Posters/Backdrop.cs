/*
 * Paints distant scenery onto a canvas with pixel arithmetic. Apart from Gradient, which makes a
 * new canvas, the methods draw on the sky they are given and return it, so calls chain and a later
 * one covers an earlier one. Scattered details come from dice or noise seeded by position or size,
 * which ties the picture to its arguments.
 */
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
            // Each ring is half a radius wide. Ring 0 and below is the solid disc, ring 1 mixes in
            // 0.41 of the colour, ring 5 only 0.05 and ring 6 nothing, so the glow ends at 3.5
            // radii.
            var ring = MathF.Ceiling((Vector2.Distance(new Vector2(x, y), new Vector2(centreX, centreY)) / radius - 1) * 2);
            return sky[x, y].Mix(colour, ring <= 0 ? 1 : MathF.Max(0, 0.5f - ring * 0.09f));
        });

    /// <summary>A heap of square-edged puffs, lit from the top left and flat below.</summary>
    public static Canvas Cloud(this Canvas sky, int left, int bottom, int width, float opacity)
    {
        const int Puffs = 9;
        var dice = new Dice(left * 31 + bottom);
        // Wide clouds are drawn at half size and scaled up for coarser pixels: a width of 130
        // gives a 65 by 21 canvas.
        var grain = width > 50 ? 2 : 1;
        var (w, h) = (width / grain, width / grain / 3);
        var cloud = new Canvas(w, h);
        // The tallest puffs stand near 0.45 of the width and go first, so the lower ones at the
        // ends overlap them in front.
        var tallestFirst = Enumerable.Range(0, Puffs).Select(puff => (puff + 0.5f) / Puffs).OrderBy(at => MathF.Abs(at - 0.45f));
        foreach (var along in tallestFirst)
        {
            var rise = Math.Max(2, (int)(h * (1 - MathF.Abs(along - 0.45f) * 1.7f) * dice.Between(0.65f, 1)));
            var size = rise * 3 / 2 + 2;
            // Keeps the puff inside the canvas. Clamp throws if the puff is wider than the cloud,
            // so a cloud must be at least 5 wide.
            var x = Math.Clamp((int)(along * w) - size / 2, 0, w - size);
            // The shape is twice as tall as its rise, so its lower half falls off the canvas and
            // leaves a flat base.
            cloud.Rounded(x, h - rise, size, 2 * rise, rise / 2, 0xdfe2f4)
                .Rounded(x, h - rise, size - 1 - rise / 6, rise * 4 / 5, rise / 3, 0xfffcf2);
        }

        cloud.Fill(0, h - 1, w, 1, (x, _) => cloud[x, h - 1].IsClear ? Rgba.Clear : 0xf0d5dc);
        // Opacity is set on the finished cloud, so overlapping puffs don't add up.
        return sky.Draw(cloud.Scaled(grain).Recoloured(colour => colour.WithAlpha(opacity)), left, bottom - h * grain);
    }

    /// <summary>A stepped peak that stands on the horizon, lit on its left and fading into haze at its foot.</summary>
    public static Canvas Peak(this Canvas sky, int middle, int horizon, int height, Ridge ridge)
    {
        var block = ridge.Block;
        // Counted in columns, not pixels: height 92, spread 1.05 and block 3 give 32 columns on
        // either side of the middle.
        var reach = (int)(height * ridge.Spread) / block;
        for (var column = -reach; column <= reach; column++)
        {
            var rough = (Dice.Noise(column / 3f, 0, middle) - 0.5f) * block * 4;
            // Dividing and multiplying by the block snaps the top down to a whole step.
            var top = (int)(height * (1 - MathF.Abs(column) / reach) + rough) / block * block;
            sky.Fill(middle + column * block, horizon - top, block, top, (_, y) =>
            {
                // Here y counts down from the column's top, so the level counts steps up from the
                // horizon.
                var level = (top - y) / block;
                var snowy = level * block > ridge.SnowLine + Dice.Noise(column / 1.5f, 0, middle + 1) * 20;
                // The edge of the shade moves right by a fifth of a column for each step below the
                // summit, so the lit side widens towards the foot.
                var shaded = column > (Dice.Noise(level / 2.5f, 0, middle) - 0.5f) * 5 + (height / block - level) * 0.2f;
                // Haze is 0.7 at the foot, about 0.18 at 35 pixels up and gone at 70.
                var mist = MathF.Pow(Math.Max(0, 1 - level * block / 70f), 2) * 0.7f;
                return (snowy ? 0xfff6ee : ridge.Rock).Mix(0x5568b8, shaded ? 0.26f : 0).Mix(ridge.Haze, mist);
            });
        }

        return sky;
    }

    /// <summary>
    /// The mast stands in column x and the hull's last row lies just above the waterline. The faint
    /// flipped sails below it are the reflection.
    /// </summary>
    public static Canvas SailingBoat(this Canvas sky, int x, int waterline, int size)
    {
        // The left sail widens by half a pixel per row and the right by 0.4. The red band is four
        // rows tall; at size 14 it covers rows 16 to 19.
        var sails = Canvas.From(2 * size, 2 * size, (across, down) =>
            across == size ? 0x5a3a2c
            : across < size && size - across <= down * 0.5f ? (down / 4 == size / 3 ? 0xd6594a : 0xfffaec)
            : across > size && across - size <= down * 0.4f - 1 ? 0xe3dcdc
            : Rgba.Clear);
        // Each row loses one more pixel at both ends, which tapers the hull downwards.
        var hull = Canvas.From(2 * size + 3, size / 3 + 1, (across, down) =>
            Math.Abs(across - size - 1) > size + 1 - down ? Rgba.Clear : down == 0 ? 0xc79555 : 0x7a5033);
        var deck = waterline - hull.Height;
        return sky.Draw(sails.FlippedY().Recoloured(colour => colour.WithAlpha(0.16f)), x - size, waterline)
            .Draw(sails, x - size, deck - 2 * size - 1).Fill(x, deck - 1, 1, 1, 0x5a3a2c)
            .Fill(x + 1, deck - 2 * size - 1, size / 3, 2, 0xd6594a)
            .Draw(hull, x - size - 1, deck).Fill(x - size, waterline, 2 * size + 2, 1, 0xe6fbf8);
    }

    /// <summary>Water from the horizon down, with ripples that lengthen as they near.</summary>
    public static Canvas Sea(this Canvas sky, int horizon, Ramp ramp)
    {
        var depth = sky.Height - horizon;
        sky.Draw(Gradient(sky.Width, depth, ramp, bands: 14), 0, horizon);
        var dice = new Dice(horizon);
        for (var ripple = 0; ripple < sky.Width * depth / 260; ripple++)
        {
            // Multiplying two rolls favours small numbers, so ripples crowd at the horizon. The
            // same value sets length and row, which keeps far ripples short.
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
            // The product of two rolls gathers the stars towards the top.
            var (x, y) = (dice.Next(sky.Width), (int)(dice.Next() * dice.Next() * sky.Height));
            sky.Blend(x, y, Rgba.White.WithAlpha(dice.Between(0.3f, 1)));
        }

        return sky;
    }

    /// <summary>
    /// The wings meet at (x, y), their lowest point; the extra pixel lengthens the left one.
    /// </summary>
    public static Canvas Bird(this Canvas sky, int x, int y) =>
        sky.Line(x - 3, y - 2, x, y, Rgba.White).Line(x + 3, y - 2, x, y, Rgba.White).Fill(x - 4, y - 2, 1, 1, Rgba.White);
}

/// <summary>How a range of far peaks looks: the size of its steps, its width for its height, and its colours.</summary>
internal sealed record Ridge(int Block, float Spread, Rgba Rock, Rgba Haze, int SnowLine = 1000);
