/*
 * Checks the foundation helpers one by one: hashing, seeded randomness, name rules, culture,
 * screen measures, textures, node searches and directory copies. Tests that need a window, scene
 * nodes or a data directory create a HeadlessHost first and dispose it at the end. The texture
 * tests build their input with Numbered and read results back with Numbers, so a picture compares
 * as a plain list of integers.
 */
using System.Globalization;
using Pebblor.Engine;
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Components;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Pooling;
using Pebblor.Foundation.Randomness;
using Pebblor.Foundation.Utilities;
using Pebblor.Testing;

namespace Pebblor.Foundation.Tests;

public sealed class UtilityTests
{
    [Fact]
    public void HashesAndSeededSequencesNeverChange()
    {
        Assert.Equal((1099313834, 371857150), (StringHash.Of("abc"), StringHash.Of("")));
        // Hashing stops at the first NUL character, so whatever follows it makes no difference.
        Assert.Equal(StringHash.Of("abc"), StringHash.Of("abc\0def"));

        // The top 16 bits of SplitMix64's published outputs for the seed 0.
        var random = new SeededRandom(0);
        // A range of 1 << 16 exposes exactly the top 16 bits of each output, so a changed
        // generator or a changed scaling to the range fails here.
        Assert.Equal([0xE220, 0x6E78, 0x06C4], new[] { random.Next(1 << 16), random.Next(1 << 16), random.Next(1 << 16) });
        Assert.NotEqual(new SeededRandom(7).Next(), new SeededRandom(-7).Next());
        // An empty range returns its lower bound instead of throwing.
        Assert.Equal(5, random.Next(5, 5));
        // The upper bound is exclusive and negative bounds work. The seed is fixed, so whether 100
        // draws reach all three values cannot vary between runs.
        Assert.Equal([-2, -1, 0], Enumerable.Range(0, 100).Select(_ => random.Next(-2, 1)).Distinct().Order());
    }

    [Fact]
    public void AWorldNameCannotReachOrShadowOtherFiles()
    {
        string[] refused =
        [
            "", " ", ".", "..", "...", "a/b", "a\\b", "what?", "end.", "end ", "a\tb", "Region", "SCREEN.png", "nul", "COM1.txt",
        ];
        // Near misses of the refused names: "regions" and "Console" only begin like reserved ones,
        // and an inner dot or space is fine where a trailing one is not.
        string[] allowed = ["My World 2", "v1.2", "regions", "Console", "Мир"];

        Assert.All(refused, name => Assert.False(Tools.IsAllowedWorldName(name)));
        Assert.All(allowed, name => Assert.True(Tools.IsAllowedWorldName(name)));
    }

    /// <summary>
    /// Angles run from 0 to 360, so 300 means -60 and is held at -40, which is 320. Exactly 180
    /// comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(10, 10)]
    [InlineData(90, 40)]
    [InlineData(180, 180)]
    [InlineData(300, 320)]
    [InlineData(350, 350)]
    public void APitchIsKeptNearLevel(float angle, float clamped) => Assert.Equal(clamped, Tools.ClampAngle(angle, 40));

    /// <summary>Only a raised first letter follows the user's rules, as the Turkish dotted capital I shows.</summary>
    [Theory]
    [InlineData("tr-TR", "İtaliano")]
    [InlineData("sv-SE", "Italiano")]
    public void OnlyTheFirstLetterFollowsTheUsersCulture(string culture, string italian)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            Assert.Equal((italian, "X", "ENGLISH"), ("italiano".FirstLetterToUpper(), "x".FirstLetterToUpper(), "eNGLISH".FirstLetterToUpper()));
            Assert.Equal("it", Constants.Languages2["Italiano"]);
            // Swedish culture data may write a minus sign other than the ASCII hyphen, so this
            // holds only if the text is formatted independently of the culture.
            Assert.Equal("Vector3i(1, -2, 3)", new Vector3i(1, -2, 3).ToString());
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void AMultiKeyDictionaryIsItselfTheOuterDictionary()
    {
        var prices = new MultiKeyDictionary<string, int, int>();
        Assert.False(prices.ContainsKey("wood", 1));
        Assert.Empty(prices);

        // Reading a missing outer key creates and stores its inner dictionary, which is why this
        // assignment works and why "iron" exists after a mere read below. The two-key ContainsKey
        // adds nothing.
        prices["stone"][1] = 5;
        prices["wood"] = new() { [2] = 7 };
        prices.Remove("stone");

        Assert.Equal(["wood"], prices.Keys);
        Assert.True(prices.ContainsKey("wood", 2));
        Assert.Empty(prices["iron"]);
        Assert.True(prices.ContainsKey("iron"));
    }

    [Fact]
    public void TheUiMeasuresFollowAResize()
    {
        using var host = new HeadlessHost();
        Assert.Equal((1, 8), (Tools.WidgetScreenRatio, Tools.SmallMargin));

        // The host stays the same across the resize, so a ratio cached at the first read would
        // still be 1 here.
        host.Resize(1920, 1440);
        Assert.Equal((0.5f, 12), (Tools.WidgetScreenRatio, Tools.BigMargin));
    }

    /// <summary>
    /// The scale is density over 160, after snapping: 220 counts as 240, so 320 x 50 grows by 1.5
    /// to 480 x 75. Unsnapped, 213 would give 426 x 67. A density of 0 means scale 1.
    /// </summary>
    [Theory]
    [InlineData(320, 640, 100)]
    [InlineData(213, 422, 66)]
    [InlineData(220, 480, 75)]
    [InlineData(0, 320, 50)]
    public void ABannerIsSizedForTheNearestStandardDensity(float dpi, int width, int height)
    {
        using var host = new HeadlessHost();
        host.Window.DotsPerInch = dpi;
        Assert.Equal(new Vector2i(width, height), DisplayMetricsUtil.DpToPixelRound(new(320, 50)));
    }

    [Fact]
    public void ResizingSamplesFromTheBottomLeft()
    {
        using var source = Numbered(4, 4);
        // The rows are 1-4, 5-8, 9-12 and 13-16 from the top. Halving keeps columns 0 and 2, and
        // every second row counted from the bottom, hence 13, 15 and 5, 7.
        Assert.Equal([5, 7, 13, 15], Numbers(source.ResizeTexture(0.5f)));
        Assert.Equal(4, source.ResizeTexture(2)[7, 0].R);
    }

    /// <summary>
    /// Both corners are inclusive, so the area holds pixels 1 and 2, shifted one right and one
    /// down. A plain move empties the old place, and clear wins over copy: nothing is written at
    /// the target.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, new[] { 0, 0, 3, 0, 1, 2 })]
    [InlineData(false, true, true, new[] { 1, 2, 3, 0, 2, 1 })]
    [InlineData(true, true, false, new[] { 0, 0, 3, 0, 0, 0 })]
    public void AnAreaIsMovedCopiedMirroredOrCleared(bool clear, bool copy, bool mirror, int[] expected)
    {
        using var source = Numbered(3, 1);
        var area = new TextureArea(Vector2.Zero, new(1, 0), Shift: new(1, 1), clear, copy, mirror);
        Assert.Equal(expected, Numbers(source.ReplaceTexture(3, 2, [area])));
    }

    [Fact]
    public void SearchesGoDepthFirstBelowTheNode()
    {
        using var host = new HeadlessHost();
        var root = new Node("twin");
        // The inner node joins root before shallow does, so depth-first order reaches deep first
        // although it lies lower. Root shares the name but is not a result.
        var deep = new Node("twin", new Node("first", root) { Tag = "other" }) { Tag = "wanted" };
        var shallow = new Node("twin", root);

        Assert.Equal([deep, shallow], root.FindChildsRecursively("twin"));
        Assert.Same(deep, root.FindChildTagRecursively("wanted"));
    }

    [Fact]
    public void CopyingADirectoryReplacesTheDestinationAndFiltersByEnding()
    {
        using var host = new HeadlessHost();
        var data = new DirectoryInfo(host.DataDirectory);
        var (source, destination) = (data.CreateSubdirectory("from"), data.CreateSubdirectory("to"));
        source.CreateSubdirectory("region");
        foreach (string file in new[] { "from/level.dat", "from/screen.png", "from/region/r.mcr", "to/old.dat" })
            File.WriteAllText(Path.Combine(data.FullName, file), "");

        // old.dat has an accepted ending, so its absence afterwards shows that the destination was
        // emptied, not filtered.
        source.CopyTo(destination, ".dat", ".mcr");

        var copied = destination.GetFiles("*", SearchOption.AllDirectories);
        Assert.Equal(["level.dat", "r.mcr"], copied.Select(file => file.Name).Order());
    }

    /// <summary>
    /// Numbers the pixels from 1 in storage order in the red channel, so 0 in a result marks an
    /// empty pixel. The byte cast limits this to 255 pixels.
    /// </summary>
    private static Texture Numbered(int width, int height) =>
        new(width, height, [.. Enumerable.Range(1, width * height).Select(n => new Color32((byte)n, 0, 0))]);

    private static int[] Numbers(Texture texture) => [.. texture.Pixels.ToArray().Select(pixel => (int)pixel.R)];
}
