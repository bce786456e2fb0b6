/*
 * Runs every listed builder on an empty volume of its own and writes the resulting level and
 * region files. The worlds are built in parallel, sharing only the table of places and the
 * context, while WorldFiles makes them take turns for lighting.
 */
using Pebblor.Content.Worlds.Kit;
using Pebblor.Content.Worlds.Places;

namespace Pebblor.Content.Worlds;

/// <summary>Packages each ready-made world as a level file and one region under Maps/, numbered from 1.</summary>
internal sealed class WorldBaker : IBaker
{
    /// <summary>
    /// The position gives the folder number, so an entry put in the middle renumbers those after
    /// it. The name also seeds the dice, so renaming a place can change its random details.
    /// </summary>
    private static readonly (string Name, Func<Site, Viewpoint> Build)[] Places =
    [
        ("Castle", Castle.Build),
        ("Harbour", Harbour.Build),
        ("Sun temple", SunTemple.Build),
        ("Sky isles", SkyIsles.Build),
        ("Hedge maze", HedgeMaze.Build),
        ("Treetop town", TreetopTown.Build),
        ("Snow lodge", SnowLodge.Build),
        ("Cavern city", CavernCity.Build),
        ("Downtown", Downtown.Build),
    ];

    public string Name => "worlds";

    public IReadOnlyList<string> SourceFolders => [];

    public IReadOnlyList<string> Code =>
    [
        "tools/Pebblor.Content/Worlds",
        "tools/Pebblor.Content/Drawing/Dice.cs",
        "src/Pebblor.Simulation/Blocks/BlockId.cs",
        "src/Pebblor.Simulation/Blocks/BlockMaterial.cs",
        "src/Pebblor.Simulation/Blocks/BlockSet.cs",
        "src/Pebblor.Simulation/Blocks/BlockSet.Table.cs",
        "src/Pebblor.Simulation/Lighting",
        "src/Pebblor.Simulation/Storage/Nbt",
        "src/Pebblor.Simulation/Storage/Level.Saving.cs",
        "src/Pebblor.Simulation/Storage/Records/ChunkRecord.cs",
        "src/Pebblor.Simulation/Storage/RegionFile.cs",
    ];

    public void Bake(BakeContext context) => Parallel.For(0, Places.Length, index =>
    {
        var (name, build) = Places[index];
        int number = index + 1;
        var volume = new Volume();
        // The builder fills the volume as it runs, so it has to finish before Region reads it.
        var start = build(new Site(volume, new Dice(name)));
        context.Write($"Maps/{number}/level.dat", WorldFiles.Level(name, start));
        context.Write($"Maps/{number}/region/r.0.0.mcr", WorldFiles.Region(volume));
    });
}
