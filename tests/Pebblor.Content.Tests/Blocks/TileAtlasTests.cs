/*
 * Checks the tile atlases built from a layout, which places names, and a recipe book, which draws
 * them. The tests over the packs use the real content through Blocks and look for wrong
 * transparency, gaps in door edges and duplicate pictures. The others build tiny atlases from text
 * through Atlas, to pin down where a tile lands and which line a faulty source is blamed on.
 */
using Pebblor.Content.Baking;
using Pebblor.Content.Blocks;
using Pebblor.Content.Drawing;
using Pebblor.Content.Items;
using Pebblor.Content.Sources;

namespace Pebblor.Content.Tests.Blocks;

public sealed class TileAtlasTests
{
    /// <summary>
    /// Parts of names, not whole ones: '_door_' matches 'wood_door_upper'.
    /// </summary>
    private static readonly string[] MayHaveHoles =
        ["glass", "flower", "tall_grass", "torch", "ladder", "_door_", "_hatch", "wheat_", "roots_", "_ripe", "bed_"];

    private static readonly BakeContext Context = new(Workspace.Find(), new ItemBaker());

    public static TheoryData<string> Packs => [.. TileAtlas.Packs];

    [Theory]
    [MemberData(nameof(Packs))]
    public void OnlyWaterIsTranslucentAndOnlyCutOutsHaveHoles(string pack)
    {
        foreach (var (name, picture) in Blocks(pack).Tiles)
        {
            var alphas = picture.Pixels.ToArray().Select(pixel => pixel.A).Distinct().Order().ToArray();
            // The alphas are distinct and sorted, so the patterns cover whole pictures: water must
            // have a single value between 0 and 255, and other tiles are fully opaque or, if
            // cut-outs, a mix of just 0 and 255.
            var sound = name == "water" ? alphas is [> 0 and < 255] : alphas is [255] || (alphas is [0, 255] && IsCutOut(name));
            Assert.True(sound, $"{name} has the alphas {string.Join(", ", alphas)}");
        }

        static bool IsCutOut(string name) => MayHaveHoles.Any(part => name.Contains(part, StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Packs))]
    public void TheStripsThatEdgeDoorsAndHatchesAreSolid(string pack)
    {
        // An eighth of a tile: 4 of its 32 pixels.
        const int Strip = Tile.Size / 8;
        var atlas = Blocks(pack);
        foreach (var door in new[] { "wood_door", "iron_door", "cell_door" })
        {
            // The upper half needs its first rows and its first columns solid, the lower half only
            // its first columns.
            AssertSolid($"{door}_upper", Tile.Size, Strip);
            AssertSolid($"{door}_upper", Strip, Tile.Size);
            AssertSolid($"{door}_lower", Strip, Tile.Size);
        }

        AssertSolid("wood_hatch", Tile.Size, Strip);
        AssertSolid("iron_hatch", Tile.Size, Strip);

        void AssertSolid(string tile, int width, int height) =>
            Assert.False(atlas[tile].Cropped(0, 0, width, height).Pixels.Contains(Rgba.Clear), tile);
    }

    [Theory]
    [MemberData(nameof(Packs))]
    public void NoTwoPicturesOfAnAtlasAreAlike(string pack)
    {
        // The item recipes are loaded on top of the block recipes of the same pack.
        var book = RecipeBook.Load(Context, "items", pack, RecipeBook.Load(Context, BlockBaker.Folder, pack));
        foreach (var atlas in new[] { Blocks(pack), new TileAtlas(Context.Source("items/layout.txt"), book) })
        {
            // Equal pictures encode to equal bytes. The hex text serves as the key because arrays
            // are compared by reference, which would put every tile in a group of its own.
            var twins = atlas.Tiles.GroupBy(tile => Convert.ToHexString(Png.Encode(tile.Picture)), tile => tile.Name);
            Assert.Empty(twins.Where(names => names.Count() > 1).SelectMany(names => names));
        }
    }

    [Fact]
    public void ATileLandsAtItsColumnAndRowAndWrapsWithinItself()
    {
        // The tile at column 3, row 1 begins at 96, 32. The recipe draws on a grid of 16 with each
        // cell two pixels wide and high, so a mark 2 wide from x 15 covers 126 and 127, then wraps
        // to 96 and 97.
        var texture = Atlas("3 1 mark", "mark = rect red 3 15 0 2 1").ToTexture();

        var painted = Tile.Area(0, 0, texture.Width, texture.Height).Where(at => !texture[at.X, at.Y].IsClear);

        Assert.Equal((512, 512), (texture.Width, texture.Height));
        Assert.Equal([(96, 32), (97, 32), (126, 32), (127, 32), (96, 33), (97, 33), (126, 33), (127, 33)], painted);
    }

    [Theory]
    [InlineData("0 0 missing", "a = fill red 3", "layout.txt(1)", "no verb or recipe is called 'missing'")]
    [InlineData("0 0 a\n0 0 b", "a = fill red 3\nb = a", "layout.txt(2)", "is taken")]
    [InlineData("0 0 a", "a = fill blue 3", "tiles.txt(2)", "no ramp is called 'blue'")]
    [InlineData("0 0 a", "a = b\nb = fill $1 3", "tiles.txt(2)", "'b' needs at least 1 arguments")]
    [InlineData("0 0 a", "a = fringe a 1", "tiles.txt(2)", "made of itself")]
    [InlineData("0 0 a", "a = bond red red 1 0 4 4", "tiles.txt(2)", "above zero")]
    public void AFaultySourceIsBlamedAtItsLine(string layout, string recipes, string origin, string problem)
    {
        var fault = Assert.Throws<ContentException>(() => Atlas(layout, recipes));

        Assert.StartsWith(origin, fault.Message, StringComparison.Ordinal);
        Assert.Contains(problem, fault.Message, StringComparison.Ordinal);
    }

    private static TileAtlas Blocks(string pack) =>
        new(Context.Source("blocks/layout.txt"), RecipeBook.Load(Context, BlockBaker.Folder, pack));

    private static TileAtlas Atlas(string layout, string recipes) => new(
        new SourceFile("layout.txt", layout),
        new RecipeBook([new SourceFile("tiles.txt", $"ramp red 400000 c00000 ff8080\n{recipes}")], new PixelLibrary([])));
}
