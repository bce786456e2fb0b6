using System.Globalization;
using Pebblor.Engine;
using Pebblor.Engine.Assets;
using Pebblor.Foundation;
using Pebblor.Simulation.Storage;

namespace Pebblor.App.Menus.Worlds;

/// <summary>Lays out the directory of a world that has never been played.</summary>
internal static class NewWorld
{
    public const int PredefinedMapCount = 9;

    private const string FirstRegion = "r.0.0.mcr";

    /// <summary>A generated world starts with an empty region directory, any other as a copy of a random packaged map.</summary>
    public static void Prepare(SavedGame world)
    {
        world.RegionDirectory.Create();
        if (Globals.IsGenerated)
            return;

        string map = string.Create(CultureInfo.InvariantCulture, $"Maps/{Rng.Range(1, PredefinedMapCount + 1)}");

        // The level file comes last: without it, a copy that broke off is not taken for a world. What is on the disk is read
        // again even then, so that the list does not describe files that were never written.
        try
        {
            File.WriteAllBytes(
                Path.Combine(world.RegionDirectory.FullName, FirstRegion),
                Resources.ReadBytes($"{map}/{Constants.RegionDirName}/{FirstRegion}"));
            File.WriteAllBytes(world.LevelFile.FullName, Resources.ReadBytes($"{map}/{Constants.LevelDatName}"));
        }
        finally
        {
            world.Init();
        }
    }
}
