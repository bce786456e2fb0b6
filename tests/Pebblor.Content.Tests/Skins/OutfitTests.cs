/*
 * Bakes skins from a tiny workspace in a temporary directory and checks that a faulty outfit is
 * reported with its file, line and problem. Each case gets its own instance and so its own
 * directory, which Dispose deletes.
 */
using Pebblor.Content.Baking;
using Pebblor.Content.Skins;

namespace Pebblor.Content.Tests.Skins;

public sealed class OutfitTests : IDisposable
{
    private readonly Workspace _workspace = new(Directory.CreateTempSubdirectory("pebblor-skins").FullName);

    public void Dispose() => Directory.Delete(_workspace.Root, recursive: true);

    [Theory]
    [InlineData("[a]\npale ginger\n  bare cape", 3, "no garment is called 'cape'")]
    [InlineData("[a]\npale\n  mauve bare", 3, "no colour is called 'mauve'")]
    [InlineData("[a]\n\n[b]\npale", 1, "expected a skin colour, a hair colour and some garments")]
    [InlineData("pale ginger bare", 1, "expected a skin's [id]")]
    public void AFaultInAnOutfitIsBlamedOnTheLineThatHoldsIt(string pack, int line, string problem)
    {
        // Only pale, ginger and bare are defined, which is what makes "mauve" and "cape" unknown.
        Save("skins/colours.txt", "pale=f8dcc4 ginger=d8702c");
        Save("skins/wardrobe/faces.txt", "paint bare\n  head 0 s*16");
        Save("skins/packs/people.txt", pack);

        var error = Assert.Throws<ContentException>(() => new SkinBaker().Bake(new BakeContext(_workspace, new SkinBaker())));

        Assert.Contains($"people.txt({line})", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    private void Save(string path, string text)
    {
        var file = new FileInfo(Path.Combine(_workspace.Content, path));
        file.Directory!.Create();
        File.WriteAllText(file.FullName, text);
    }
}
