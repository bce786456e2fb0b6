/*
 * Brings a folder of generated resources in line with a list of bakers. Bake holds a lock file
 * throughout, runs the bakers as parallel tasks and gathers the paths they claim in one shared
 * dictionary; once all have succeeded, it deletes the files that none claimed. A baker whose stamp
 * matches its fingerprint claims the paths listed there without running, provided those files
 * exist. WriteSheets shares the parallel runner and the file writer, but reads no stamps: it runs
 * each baker it is given and saves only the contact sheets.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Pebblor.Content.Fonts;

namespace Pebblor.Content.Baking;

/// <summary>Runs bakers in parallel, skips those that are up to date and removes what is no longer baked.</summary>
internal sealed class Bakery(Workspace workspace)
{
    /// <summary>The bakers with the given names, or all of them.</summary>
    public static IReadOnlyList<IBaker> Discover(params string[] names)
    {
        // Reflection finds the bakers, so a new one needs no registration, only a constructor
        // without parameters. The interface itself counts as abstract and drops out.
        List<IBaker> all =
        [
            .. typeof(IBaker).Assembly.GetTypes()
                .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(IBaker)))
                .Select(type => (IBaker)Activator.CreateInstance(type)!),
        ];
        return names.Length == 0 ? all : [.. names.Select(Named)];

        IBaker Named(string name) => all.Find(baker => baker.Name == name)
            ?? throw new ContentException(name, $"no such baker; try {string.Join(", ", all.Select(baker => baker.Name))}");
    }

    /// <summary>Brings the resources folder up to date with exactly these bakers.</summary>
    public void Bake(IReadOnlyList<IBaker> bakers)
    {
        using var turn = WaitForTurn();
        var fingerprints = new Fingerprints(workspace);
        var owners = new ConcurrentDictionary<string, IBaker>(StringComparer.Ordinal);
        RunAll(bakers, baker =>
        {
            foreach (var output in BakeIfChanged(baker, fingerprints.Of(baker)))
            {
                // Paths listed in stamps pass through here too, so a clash between two bakers is
                // reported even when neither had to run.
                if (!owners.TryAdd(output, baker))
                {
                    throw new ContentException(baker.Name, $"'{output}' is also baked by '{owners[output].Name}'");
                }
            }
        });

        // Reached only if no baker failed, so a failed bake deletes nothing. A baker left out of
        // the list loses its files here; its stamp stays, but the missing files make it bake again
        // next time.
        var wanted = owners.Keys.Select(ResourcePath).ToHashSet(StringComparer.Ordinal);
        foreach (var stale in Workspace.FilesUnder(workspace.Resources).Where(file => !wanted.Contains(Path.GetFullPath(file))))
        {
            File.Delete(stale);
        }
    }

    public void WriteSheets(IReadOnlyList<IBaker> bakers)
    {
        // The font is read as the font baker would read it, because a context refuses paths
        // outside its baker's source folders.
        var font = PixelFont.Load(new BakeContext(workspace, new FontBaker()));
        RunAll(bakers, baker =>
        {
            var context = new BakeContext(workspace, baker);
            baker.Bake(context);
            foreach (var (name, draw) in context.Sheets)
            {
                var path = Path.Combine(workspace.Sheets, $"{name}.png");
                WriteIfDifferent(path, Png.Encode(draw().Render(font)));
                Console.WriteLine(path);
            }
        });
    }

    /// <summary>A stamp holds the fingerprint that was baked, then the outputs, one a line.</summary>
    private IEnumerable<string> BakeIfChanged(IBaker baker, string fingerprint)
    {
        var stamp = Path.Combine(workspace.Stamps, $"{baker.Name}.txt");
        if (File.Exists(stamp) && File.ReadAllLines(stamp) is [var baked, .. var outputs]
            && baked == fingerprint && outputs.Select(ResourcePath).All(File.Exists))
        {
            return outputs;
        }

        var clock = Stopwatch.StartNew();
        var context = new BakeContext(workspace, baker);
        baker.Bake(context);
        // The stamp goes before the first write and returns after the last, so a bake cut short
        // between them runs again instead of passing as finished.
        File.Delete(stamp);
        foreach (var (path, bytes) in context.Outputs)
        {
            WriteIfDifferent(ResourcePath(path), bytes);
        }

        File.WriteAllLines(stamp, [fingerprint, .. context.Outputs.Keys]);
        Console.WriteLine($"{baker.Name}: {context.Outputs.Count} files in {clock.Elapsed.TotalSeconds:0.00} s");
        return context.Outputs.Keys;
    }

    private string ResourcePath(string output) => Path.GetFullPath(output, workspace.Resources);

    /// <summary>Two builds of one checkout may reach the bake together; the second waits, then finds nothing to do.</summary>
    private FileStream WaitForTurn()
    {
        // Attempts 1 to 1199 each sleep 100 ms on failure, about two minutes in all; the exception
        // of attempt 1200 reaches the caller.
        const int MaxAttempts = 1200;
        Directory.CreateDirectory(workspace.Stamps);
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                // The open stream is the lock: no one else can open the file until the caller
                // disposes it. The file itself may stay behind.
                return File.Open(Path.Combine(workspace.Stamps, "lock"), FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
            }
            catch (IOException) when (attempt < MaxAttempts)
            {
                Thread.Sleep(100);
            }
        }
    }

    private static void RunAll(IReadOnlyList<IBaker> bakers, Action<IBaker> run)
    {
        try
        {
            // Waits for every baker even after one fails, so their content errors are reported
            // together. A single error of another kind lets the whole AggregateException through
            // unchanged.
            Task.WaitAll(bakers.Select(baker => Task.Run(() => run(baker))));
        }
        catch (AggregateException failure) when (failure.Flatten().InnerExceptions.All(error => error is ContentException))
        {
            throw new ContentException(failure.Flatten().InnerExceptions);
        }
    }

    /// <summary>Leaves an unchanged file alone, so that the build does not copy it again.</summary>
    private static void WriteIfDifferent(string path, byte[] bytes)
    {
        if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
        }
    }
}
