/*
 * Checks that choosing a ready-made world copies a packaged map into the new world's directory,
 * and that the SavedGame object is read again even when this copying fails.
 */
using Pebblor.App.Menus.Worlds;
using Pebblor.Engine.Assets;
using Pebblor.Foundation;
using Pebblor.Simulation.Storage;

namespace Pebblor.App.Tests.Menus;

public sealed class PredefinedWorldTests : MenuTest
{
    private static readonly string[] Files = ["level.dat", Path.Combine("region", "r.0.0.mcr")];

    [Fact]
    public void AReadyMadeWorldIsACopyOfOnePackagedMap()
    {
        Click("Single player", "New world", "Creative", "Random", "Ready-made");
        Answer("Town");
        Host.Run(1);

        string world = WorldDirectory(GameType.Creative, "Town");
        Assert.Equal((true, MapType.Saved), (HasLeftForTheGame, Globals.MapType));
        Assert.Equal(Files.Length, Directory.GetFiles(world, "*", SearchOption.AllDirectories).Length);
        // The test can't know which map was picked, so one of 1 to 9 must match in both files.
        Assert.Contains(Enumerable.Range(1, 9), map => Files.All(file =>
            Resources.ReadBytes($"Maps/{map}/{file}").SequenceEqual(File.ReadAllBytes(Path.Combine(world, file)))));
    }

    [Fact]
    public void ACopyThatFailsStillReadsTheWorldAgain()
    {
        // Made before SaveWorld writes level.dat, so the object can get that file's values only by
        // a later reading.
        var world = new SavedGame(Directory.CreateDirectory(WorldDirectory(GameType.Creative, "Town")), "Town");
        SaveWorld(GameType.Creative, "Town", mobs: MobType.Normal);
        // A directory under the region file's name makes the copy throw when it comes to write
        // that file.
        Directory.CreateDirectory(Path.Combine(world.Path.FullName, Files[1]));
        Globals.MapType = MapType.Saved;

        Assert.Throws<UnauthorizedAccessException>(() => NewWorld.Prepare(world));
        Assert.Equal((GameType.Creative, MobType.Normal), (world.GameType, world.MobType));
    }
}
