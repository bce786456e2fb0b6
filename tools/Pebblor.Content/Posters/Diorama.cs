/*
 * Holds a grid of blocks and draws it isometrically. Callers fill the grid through the indexer and
 * Box, add fires, and call DrawOn last. That first projects the exposed blocks, so that each pixel
 * remembers the block, face and point it shows, and then shades each covered pixel once, testing
 * the same grid for shadows, corners and rims. OnBlock turns a pixel back into a point on a block,
 * and Blocks decides what counts as solid.
 */
namespace Pebblor.Content.Posters;

/// <summary>The colours of a diorama's light, in the sun and out of it.</summary>
internal sealed record Illumination(Rgba Sun, Rgba Shade)
{
    public static readonly Illumination Day = new(0xfff6dc, 0x9399cf);
    public static readonly Illumination Night = new(0x8f9be0, 0x4a4c8c);
}

/// <summary>
/// A small block scene drawn isometrically, with cast shadows. X runs down to the right, Z down to the left and Y up; a block
/// is 16 pixels wide.
/// </summary>
internal sealed class Diorama
{
    /// <summary>
    /// X and Z run from -64 to 63, and Y from 0 to 31.
    /// </summary>
    private const int Reach = 64;
    private const int Side = 2 * Reach;
    private const int Levels = 32;
    /// <summary>
    /// A step along X moves a block 8 pixels right and 4 down, along Z 8 left and 4 down, and up
    /// one level 9 up. Its picture is therefore 16 by 17 pixels.
    /// </summary>
    private const int HalfWidth = 8;
    private const int HalfDepth = 4;
    private const int Rise = 9;

    /// <summary>
    /// Points towards the sun, to -X, up and +Z, so right faces, which look to +X, get no direct
    /// sun.
    /// </summary>
    private static readonly Vector3 SunStep = Vector3.Normalize(new Vector3(-0.3f, 1.1f, 0.8f)) * 0.3f;

    private readonly Stuff[] _blocks = new Stuff[Side * Side * Levels];
    private readonly List<Vector3> _fires = [];

    /// <summary>
    /// Outside the grid, reads give air and writes are dropped, so props may overhang its edge.
    /// </summary>
    public Stuff this[int x, int y, int z]
    {
        get => IndexOf(x, y, z) is >= 0 and var index ? _blocks[index] : Stuff.Air;
        set
        {
            if (IndexOf(x, y, z) is >= 0 and var index)
            {
                _blocks[index] = value;
            }
        }
    }

    /// <summary>The first free level of a column.</summary>
    public int GroundAt(int x, int z) => Enumerable.Range(0, Levels).LastOrDefault(y => this[x, y, z] != Stuff.Air, -1) + 1;

    /// <summary>
    /// Overwrites what is there, so a box of air carves. X runs fastest, then Y, then Z; a size of
    /// zero places nothing.
    /// </summary>
    public Diorama Box(int x, int y, int z, int sizeX, int sizeY, int sizeZ, Stuff stuff)
    {
        for (var cell = 0; cell < sizeX * sizeY * sizeZ; cell++)
        {
            this[x + cell % sizeX, y + cell / sizeX % sizeY, z + cell / sizeX / sizeY] = stuff;
        }

        return this;
    }

    /// <summary>Warm light from a block, falling on what is near it.</summary>
    public Diorama Firelight(int x, int y, int z)
    {
        _fires.Add(new Vector3(x + 0.5f, y + 0.5f, z + 0.5f));
        return this;
    }

    /// <summary>Draws the scene with the far top corner of block (0, 0, 0) at the origin.</summary>
    public Canvas DrawOn(Canvas canvas, int originX, int originY, Illumination lighting)
    {
        var nearest = new Spot?[canvas.Width * canvas.Height];
        for (var index = 0; index < _blocks.Length; index++)
        {
            var (x, y, z) = (index % Side - Reach, index / (Side * Side), index / Side % Side - Reach);
            // A block is skipped when solid neighbours cover all three faces the viewer could see.
            if (_blocks[index] != Stuff.Air && !(Blocks(x + 1, y, z) && Blocks(x, y + 1, z) && Blocks(x, y, z + 1)))
            {
                Project(x, y, z);
            }
        }

        return canvas.Fill(0, 0, canvas.Width, canvas.Height, (x, y) =>
            nearest[y * canvas.Width + x] is { } spot ? Shade(spot, lighting).Over(canvas[x, y]) : canvas[x, y]);

        // Blocks are stored from the back and the bottom, so a later one always covers an earlier one.
        void Project(int x, int y, int z)
        {
            var (left, top) = (originX + (x - z - 1) * HalfWidth, originY + (x + z) * HalfDepth - y * Rise);
            for (var pixel = 0; pixel < 2 * HalfWidth * (2 * HalfDepth + Rise); pixel++)
            {
                var (dy, dx) = Math.DivRem(pixel, 2 * HalfWidth);
                // The pattern fails on null, which leaves out pixels beside the block's outline.
                // Shallows show only their top, like a film of water.
                if (canvas.Contains(left + dx, top + dy) && OnBlock(dx, dy) is var (face, offset)
                    && (face == Face.Top || this[x, y, z] != Stuff.Shallows))
                {
                    nearest[(top + dy) * canvas.Width + left + dx] = new Spot(x, y, z, face, offset);
                }
            }
        }
    }

    /// <summary>
    /// As unsigned numbers, negatives become huge, so one comparison checks both ends of a range.
    /// </summary>
    private static int IndexOf(int x, int y, int z) =>
        (uint)(x + Reach) < Side && (uint)(z + Reach) < Side && (uint)y < Levels ? (y * Side + z + Reach) * Side + x + Reach : -1;

    /// <summary>The face, and the point inside the block, that a pixel of a block's picture shows.</summary>
    private static (Face Face, Vector3 Offset)? OnBlock(int dx, int dy)
    {
        var (across, down) = ((dx + 0.5f) / HalfWidth - 1, (dy + 0.5f) / HalfDepth);
        // Undoes the projection on the top face, where across is x - z and down is x + z.
        var (x, z) = ((down + across) / 2, (down - across) / 2);
        if (x < 1 && z < 1)
        {
            return x < 0 || z < 0 ? null : (Face.Top, new Vector3(x, 1, z));
        }

        // The top's front edge lies at down = 2 - |across|; what goes beyond it is depth down a
        // side. Pixel (7, 12) has across -0.06 and down 3.125, which gives a height of 0.47 on the
        // left face.
        var height = 1 - (down - 2 + MathF.Abs(across)) * HalfDepth / Rise;
        return height < 0 ? null
            : across < 0 ? (Face.Left, new Vector3(1 + across, height, 1))
            : (Face.Right, new Vector3(1, height, 1 - across));
    }

    /// <summary>
    /// Shallows count as open, so they neither hide blocks nor cast shadows.
    /// </summary>
    private bool Blocks(int x, int y, int z) => this[x, y, z] is not (Stuff.Air or Stuff.Shallows);

    private bool Blocks(Vector3 point) => Blocks((int)MathF.Floor(point.X), (int)MathF.Floor(point.Y), (int)MathF.Floor(point.Z));

    private Rgba Shade(Spot spot, Illumination lighting)
    {
        var (normal, across, down, sunShare) = spot.Face switch
        {
            Face.Top => (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, 1f),
            Face.Left => (Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitY, 0.72f),
            _ => (Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitY, 0f),
        };
        var stuff = this[spot.X, spot.Y, spot.Z];
        var colour = Surfaces.At(stuff, spot.Face, Texel(across), Texel(down), block: IndexOf(spot.X, spot.Y, spot.Z) * 2);
        // Windows skip the lighting, so they keep their full colour in shade and at night.
        if (stuff == Stuff.Window)
        {
            return colour;
        }

        // Lifts the point off the face, so that rounding down finds the cell in front and not the
        // block itself.
        var point = new Vector3(spot.X, spot.Y, spot.Z) + spot.Offset + normal * 0.02f;
        var skyShare = spot.Face == Face.Top ? 0.3f : 0.06f;
        var light = lighting.Shade.Mix(lighting.Sun, sunShare > 0 && SeesSun(point) ? sunShare : skyShare);
        foreach (var fire in _fires)
        {
            // Full strength within about 0.7 blocks, fading to nothing at about 5.2. Blocks in
            // between don't stop it.
            light = light.Mix(0xffc078, Math.Clamp(1.15f - Vector3.Distance(point, fire) / 4.5f, 0, 1));
        }

        var inCorner = Hemmed(across * 0.2f) || Hemmed(down * 0.2f);
        // Looks half a block down and slightly to +X or +Z; finding nothing solid there means the
        // top ends at an edge near the viewer, which is lightened.
        var onRim = spot.Face == Face.Top && stuff != Stuff.Shallows
            && (!Blocks(point + new Vector3(0.14f, -0.5f, 0)) || !Blocks(point + new Vector3(0, -0.5f, 0.14f)));
        return stuff == Stuff.Shallows && inCorner
            ? Rgba.White.WithAlpha(0.8f)
            : colour.Shade(inCorner ? -0.13f : onRim ? 0.22f : 0).Multiply(light);

        bool Hemmed(Vector3 reach) => Blocks(point + reach) || Blocks(point - reach);

        // Splits the face into 8 by 8 texels. A downward axis gives -height, so 1 is added to
        // count from the top: height 0.9 falls in row 0. The clamp catches an offset of exactly 1.
        int Texel(Vector3 axis) => Math.Clamp((int)((Vector3.Dot(spot.Offset, axis) + (axis.Y < 0 ? 1 : 0)) * 8), 0, 7);
    }

    /// <summary>
    /// Walks 60 steps of 0.3, so a block more than 18 away casts no shadow.
    /// </summary>
    private bool SeesSun(Vector3 point)
    {
        const int MaxSteps = 60;
        for (var step = 1; step <= MaxSteps; step++)
        {
            if (Blocks(point + SunStep * step))
            {
                return false;
            }
        }

        return true;
    }

    private readonly record struct Spot(int X, int Y, int Z, Face Face, Vector3 Offset);
}
