/*
 * Parses palettes and pixel grids from text and checks the painted pixels and the line numbers of
 * faults. Read puts the same palettes before each source.
 */
using Pebblor.Content.Baking;
using Pebblor.Content.Drawing;
using Pebblor.Content.Sources;

namespace Pebblor.Content.Tests.Sources;

public sealed class PixelLibraryTests
{
    private const string Palettes = "@palette base\nab 112233 445566\n@palette glass\nb 77889980\n";

    [Fact]
    public void GridsSideBySideArePaintedInPalettesLaidOverEachOther()
    {
        // Columns separated by a space belong to different grids: "left" reads a. over .a, and
        // "right" reads b over a. The later palette wins, so b comes from glass while a still
        // comes from base.
        var library = Read("@grid left right palette=base+glass\na. b\n// a comment\n.a a");
        Assert.Equal([0x112233, Rgba.Clear, Rgba.Clear, 0x112233], library.Paint("left").Pixels.ToArray());
        Assert.Equal([new Rgba(0x77, 0x88, 0x99, 0x80), 0x112233], library.Paint("right").Pixels.ToArray());
    }

    [Theory]
    [InlineData("c 12345", 5)]
    [InlineData("cd 123456", 5)]
    [InlineData("@grid tile palette=base\naa\na", 7)]
    [InlineData("@grid tile palette=base\naa\naz", 7)]
    [InlineData("@grid tile other palette=base\naa", 6)]
    [InlineData("@grid tile palette=lost\naa", 5)]
    [InlineData("@grid tile palette=base", 5)]
    [InlineData("@grid tile palette=base\na\n@grid tile\na", 7)]
    public void AFaultIsReportedAtItsLine(string source, int line) =>
        Assert.StartsWith($"art.px({line}): error", Assert.Throws<ContentException>(() => Read(source).Paint("tile")).Message);

    private static PixelLibrary Read(string source) => new([new SourceFile("art.px", Palettes + source)]);
}
