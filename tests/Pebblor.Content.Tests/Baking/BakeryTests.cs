/*
 * Tests the bakery in a temporary workspace: which bakes run again, which resources are restored
 * or removed, and how bad sources are reported. Save writes sources, Bake runs the given bakers
 * and Baked lists the results, while CountingBaker shows how often it really ran. Two other tests
 * run the discovered bakers against the real workspace, and one reads an encoded picture back with
 * SkiaSharp.
 */
using Pebblor.Content.Baking;
using Pebblor.Content.Drawing;
using Pebblor.Content.Texts;
using SkiaSharp;

namespace Pebblor.Content.Tests.Baking;

public sealed class BakeryTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the folder and the run count start afresh
    /// and Dispose removes the folder.
    /// </summary>
    private readonly Workspace _workspace = new(Directory.CreateTempSubdirectory("pebblor-bake").FullName);
    private readonly CountingBaker _baker = new();

    public void Dispose() => Directory.Delete(_workspace.Root, recursive: true);

    [Fact]
    public void TheCodeThatBakersWatchHasNotMoved() => Assert.All(
        Bakery.Discover().SelectMany(baker => baker.Code),
        path => Assert.True(Path.Exists(Path.Combine(Workspace.Find().Root, path))));

    /// <summary>
    /// The first bake counts 1 and a relevant edit makes it 2. The third bake follows no edit, so
    /// it must add nothing.
    /// </summary>
    [Theory]
    [InlineData("content/notes/a.txt", 2)]
    [InlineData("content/notes/deeper/b.txt", 2)]
    [InlineData("tools/Pebblor.Content/Program.cs", 2)]
    [InlineData("content/other/a.txt", 1)]
    public void ABakerRunsAgainOnlyWhenItsSourcesOrTheToolChange(string edited, int runs)
    {
        Save("content/notes/a.txt", "one");
        Bake(_baker);
        Save(edited, "two");
        Bake(_baker);
        Bake(_baker);
        Assert.Equal(runs, _baker.Runs);
    }

    [Fact]
    public void ALostResourceIsBakedAgainAndOneWithoutASourceIsRemoved()
    {
        Save("content/notes/kept.txt", "one");
        Save("content/notes/dropped.txt", "two");
        Bake(_baker);
        File.Delete(Path.Combine(_workspace.Resources, "kept.txt"));
        Bake(_baker);
        Assert.Equal(["dropped.txt", "kept.txt"], Baked());

        File.Delete(Path.Combine(_workspace.Content, "notes", "dropped.txt"));
        Bake(_baker);
        Assert.Equal(["kept.txt"], Baked());
    }

    [Fact]
    public void ABadSourceFailsEveryBakeAtItsFileAndLine()
    {
        // The fourth line, after the blank one, has no equals sign.
        Save("content/terms/en.txt", "# Menu\nPlay = Play\n\nQuit\n");
        // The second round shows that a failed bake is not remembered as done.
        for (var bake = 0; bake < 2; bake++)
        {
            Assert.Contains("en.txt(4): error", Assert.Throws<ContentException>(() => Bake(new TextBaker())).Message);
        }
    }

    [Fact]
    public void TwoBakersMayNotClaimOneResource()
    {
        // Both files have the same name in different source folders, so the two bakers produce the
        // same resource name.
        Save("content/notes/rules.txt", "one");
        Save("content/texts/rules.txt", "two");
        var error = Assert.Throws<ContentException>(() => Bake(_baker, new TextBaker()));
        Assert.Contains("'rules.txt' is also baked", error.Message);
    }

    [Fact]
    public void EveryBakerGivesTheBytesThatTheBuildPackaged() => Parallel.ForEach(Bakery.Discover(), baker =>
    {
        var context = new BakeContext(Workspace.Find(), baker);
        baker.Bake(context);
        // Lists the names of outputs that differ from the packaged bytes, so a failure says which
        // ones.
        Assert.Empty(context.Outputs
            .Where(output => !output.Value.AsSpan().SequenceEqual(Engine.Assets.Resources.ReadBytes(output.Key)))
            .Select(output => output.Key));
    });

    [Fact]
    public void AnotherDecoderReadsOurPictures()
    {
        // Only the pixel at 2, 1 is painted, so the decoder must find its colour there and full
        // transparency at 0, 0.
        using var bitmap = SKBitmap.Decode(Png.Encode(new Canvas(3, 2).Fill(2, 1, 1, 1, 0x123456)));
        Assert.Equal((3, 2), (bitmap.Width, bitmap.Height));
        Assert.Equal(new SKColor(0x12, 0x34, 0x56), bitmap.GetPixel(2, 1));
        Assert.Equal(0, bitmap.GetPixel(0, 0).Alpha);
    }

    /// <summary>
    /// A new Bakery for each call carries nothing over in the object, so the tests cover what it
    /// can tell from the workspace.
    /// </summary>
    private void Bake(params IBaker[] bakers) => new Bakery(_workspace).Bake(bakers);

    /// <summary>
    /// The tests compare this list in order, so they rely on FilesUnder giving the files sorted by
    /// name.
    /// </summary>
    private IEnumerable<string?> Baked() => Workspace.FilesUnder(_workspace.Resources).Select(Path.GetFileName);

    private void Save(string path, string text)
    {
        var file = new FileInfo(Path.Combine(_workspace.Root, path));
        // WriteAllText does not create folders, so the parent has to exist first.
        file.Directory!.Create();
        File.WriteAllText(file.FullName, text);
    }

    private sealed class CountingBaker : IBaker
    {
        public int Runs { get; private set; }

        public string Name => "notes";

        public IReadOnlyList<string> SourceFolders => ["notes"];

        public void Bake(BakeContext context)
        {
            // Counts calls rather than files, so several notes in one bake still add 1.
            Runs++;
            foreach (var note in context.Sources("notes"))
            {
                context.Write($"{note.Name}.txt", note.Text);
            }
        }
    }
}
