/*
 * Plants faults and checks that the soak reports them, with harmless counterparts that must pass.
 * Window and logged-exception faults go through a SoakSession, seed failures through
 * SoakRun.Survives, and log lines and lost saves straight through LogWatch and SaveWatch. A watch
 * reports by throwing, so the tests record the exception and compare its message. Log lines are
 * written on a second thread that is joined first, so they are in place before the check.
 */
using Pebblor.App.Menus;
using Pebblor.Benchmarks.Soak;
using Pebblor.Engine.Hosting;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation;
using Pebblor.Foundation.Logging;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Storage;
using Pebblor.Testing;

namespace Pebblor.Benchmarks.Tests.Soak;

/// <summary>Each kind of fault that the soak looks for, planted small, fails the soak with a line that names it.</summary>
public sealed class SoakChecksTests
{
    private const int Seed = 3;

    [Fact]
    public void ALabelForcedWiderThanTheScreenFailsTheSoakOnceTheWindowsRest()
    {
        string? planted = null;
        using var session = new SoakSession(Seed, new SoakTally(), game =>
        {
            // The resize comes first because the label's width is worked out from the screen size.
            game.Host.Resize(1280, 720);
            // A label without text is passed over, since the failure is recognised by the text it
            // quotes.
            var label = game.Host.Shown<Label>().First(label => label.Window is MainButtonsWnd && label.PlainText.Length > 0);
            (planted, label.Width) = (label.PlainText, 3 * UiRoot.Size.X);
        });

        var failure = Assert.Throws<SoakFailure>(() => session.Idle(seconds: 1));

        // A label three screens wide may be reported either as off screen or as cut short, so both
        // wordings are accepted.
        Assert.Matches($"^A player sees a broken window: (off screen|cut short): \"{planted}\" in MainButtonsWnd", failure.Message);
    }

    [Fact]
    public void TheMainMenuAsItIsPassesTheSameLook()
    {
        using var session = new SoakSession(Seed, new SoakTally(), game => game.Host.Resize(1280, 720));

        session.Idle(seconds: 1);
    }

    /// <summary>
    /// An expected line passes only as a whole: the same text with a tail or a stack trace after it
    /// must fail. A null failure means that nothing may be thrown.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Error, "The oven is on fire", "An unexpected Error line in the log: The oven is on fire")]
    [InlineData(LogLevel.Warning, "Q>Warnings: Chunk lost", "An unexpected Warning line in the log: Q>Warnings: Chunk lost")]
    [InlineData(LogLevel.Warning, "Q>Warnings: DroppableItem(Item)'s active is false", null)]
    [InlineData(LogLevel.Warning, "Q>Warnings: DroppableItem(Item)'s active is false, and more", "An unexpected Warning")]
    [InlineData(LogLevel.Error, "======DigAnimation", null)]
    [InlineData(LogLevel.Error, "======DigAnimation\n   at Somewhere()", "An unexpected Error line in the log: ======DigAnimation")]
    [InlineData(LogLevel.Info, "Anything at all", null)]
    public void OnlyTheExpectedWarningsAndErrorsPass(LogLevel level, string text, string? failure)
    {
        using var watch = new LogWatch();
        OnAnotherThread(() => Write(level, text));

        var thrown = Record.Exception(watch.Take);

        // The message is cut to the length of the expected text, so 'An unexpected Warning'
        // compares just the first 21 characters. Any other exception is compared by its full text
        // and so cannot match.
        Assert.Equal(failure, thrown is SoakFailure ? thrown.Message[..failure!.Length] : thrown?.ToString());
    }

    [Fact]
    public void AnExceptionThatTheGameLogsFailsTheSoakInTheFrameAfter()
    {
        using var session = new SoakSession(Seed, new SoakTally(), game => game.Host.Resize(1280, 720));
        OnAnotherThread(() => Log.Exception(new InvalidOperationException("The chest forgot its contents.")));

        // A sixtieth of a second is one frame at 60 frames a second, so the failure may not come
        // late.
        var failure = Assert.Throws<SoakFailure>(() => session.Idle(seconds: 1f / 60));

        Assert.StartsWith("The game logged an exception: System.InvalidOperationException: The chest forgot", failure.Message);
    }

    [Fact]
    public void AFailureInTheSetUpOrTheTearDownFailsTheSeedAndTheNextSeedStillRuns()
    {
        var tally = new SoakTally();

        string? setUp = SoakRun.Survives(Seed, endFrame: 0, tally, _ => throw new InvalidOperationException("No disk."));
        // The set-up only subscribes to Stopped, so the error is raised when the run is being torn
        // down.
        string? tearDown = SoakRun.Survives(Seed + 1, endFrame: 0, tally, _ => Runtime.Stopped += FailOnce);
        string? clean = SoakRun.Survives(Seed + 2, endFrame: 0, tally);

        Assert.StartsWith($"Seed {Seed} failed in its set-up: System.InvalidOperationException: No disk.", setUp);
        Assert.StartsWith($"Seed {Seed + 1} failed in its tear-down: System.AggregateException: The game threw.", tearDown);
        Assert.Contains("The sound card left.", tearDown);
        Assert.Null(clean);

        static void FailOnce()
        {
            // Stopped is static and outlives the run, so without this the next seed would fail as
            // well.
            Runtime.Stopped -= FailOnce;
            Log.Unhandled(new IOException("The sound card left."));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWorldWhoseLastAutosaveIsLostFailsTheSoakWhenItHasBeenLeft(bool isSaveLost)
    {
        using var game = TestGame.Survival();
        using var log = new LogWatch();
        SLogger.Enabled = true;
        SLogger.EnabledComponents |= SLogger.LogComponents.IO;
        var watch = new SaveWatch();
        var cell = game.CellAhead;
        watch.AfterFrame([]);
        game.Give(BlockId.Stone);
        Watch(() => game.Place(BlockId.Stone, at: cell));

        // The autosave finishes some frames after the change, so the game is stepped until the
        // watch has seen one. The limit of 2000 turns a save that never comes into a failure
        // instead of an endless loop.
        for (int frame = 0; watch.SavesSeen == 0; frame++)
        {
            Assert.True(frame < 2000, "No autosave finished.");
            Watch(() => game.Host.Step());
        }

        // Held from before the quit, because the world's folder and name are still needed at the
        // title screen.
        var world = Globals.SavedGame!;
        game.QuitToTitle();
        // The files go after the world has been left but before the watch's next look, which is
        // the one that reads the change back.
        if (isSaveLost)
            world.RegionDirectory.Delete(recursive: true);
        var failure = Record.Exception(() => watch.AfterFrame(log.Take()));

        Assert.Equal(1, watch.ChangesReadBack);
        // Only the part before ' wrote' is compared, and without an exception the whole chain
        // gives null, which is what the kept save expects.
        Assert.Equal(
            isSaveLost ? $"The world '{world.GameName}' lost its last save: the cell {cell} holds nothing stored, but an autosave" : null,
            failure?.Message[..Math.Min(failure.Message.Length, 200)].Split(" wrote")[0]);

        void Watch(Action step)
        {
            // The lines are taken after the step, so the watch gets those that the step itself
            // wrote.
            step();
            watch.AfterFrame(log.Take());
        }
    }

    /// <summary>A worker's line reaches the soak as one of the main thread's does.</summary>
    private static void OnAnotherThread(Action write)
    {
        var thread = new Thread(() => write());
        thread.Start();
        thread.Join();
    }

    private static void Write(LogLevel level, string text)
    {
        switch (level)
        {
            case LogLevel.Error:
                Log.Error(text);
                break;
            case LogLevel.Warning:
                Log.Warning(text);
                break;
            default:
                Log.Info(text);
                break;
        }
    }
}
