/*
 * Checks the artwork behind the skins: each figure must be fully opaque and no two may look nearly
 * the same. Figure cuts the same body areas out of each skin's cell, and AreAlike compares two
 * such cuts pixel by pixel, which works because both list their pixels in the same order.
 */
using Pebblor.App.Skins;
using Pebblor.App.Tests.Store;
using Pebblor.Engine;
using Pebblor.Engine.Graphics;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Skins;

public sealed class SkinSheetTests
{
    private const int CellWidth = 128;
    private const int CellHeight = 64;

    /// <summary>The sides of the head, body, leg and arm, from a cell's top left.</summary>
    private static readonly (int X, int Y, int Width, int Height)[] SolidAreas =
        [(0, 14, 64, 16), (0, 40, 48, 22), (48, 40, 32, 18), (80, 40, 32, 24)];

    [Fact]
    public void EverySkinOfTheCatalogueHasAFilledCellUnlikeAnyOther()
    {
        using var host = new HeadlessHost().OpenStore();
        var skins = SkinPackSet.AllSkinPacks
            .SelectMany(pack => pack.Skins, (pack, skin) => (skin.Id, Pixels: Figure(pack.Material.Texture!, skin.Index)))
            .ToArray();

        // A single pixel that is not fully opaque is enough to report the skin.
        Assert.Empty(skins.Where(skin => skin.Pixels.Any(pixel => pixel.A < 255)).Select(skin => skin.Id));
        // Skip(index + 1) compares each pair once and no skin with itself. A cut has 3424 pixels,
        // so a pair is reported from 2569 close ones.
        Assert.Empty(skins.SelectMany((first, index) => skins.Skip(index + 1)
            .Where(second => AreAlike(first.Pixels, second.Pixels))
            .Select(second => $"{first.Id} and {second.Id}")));
    }

    private static Color32[] Figure(Texture sheet, int cell)
    {
        // Cells run row by row: on a sheet 512 pixels wide, cell 5 is in row 1, column 1.
        var (row, column) = Math.DivRem(cell, sheet.Width / CellWidth);
        return
        [
            .. from area in SolidAreas
               from y in Enumerable.Range(area.Y, area.Height)
               from x in Enumerable.Range(area.X, area.Width)
               select sheet[column * CellWidth + x, row * CellHeight + y],
        ];
    }

    /// <summary>Whether three quarters of the pixels have nearly the same colour.</summary>
    private static bool AreAlike(Color32[] first, Color32[] second) =>
        first.Zip(second, (a, b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B)).Count(gap => gap < 24)
        > first.Length * 3 / 4;
}
