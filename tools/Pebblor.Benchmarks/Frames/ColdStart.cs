using System.Diagnostics;
using Pebblor.App;
using Pebblor.App.Menus;
using Pebblor.App.Session;
using Pebblor.Desktop;
using Pebblor.Desktop.Storage;
using Pebblor.Desktop.Windowing;
using Pebblor.Engine.Input;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Settings;
using Pebblor.Simulation.Streaming;

namespace Pebblor.Benchmarks.Frames;

/// <summary>
/// Times a new process with nothing compiled or stored yet: the desktop host with its window, sound and frame pacing, clicked
/// from the menu into a new survival world. The process prints a line at each stage, and its parent keeps the time.
/// </summary>
internal sealed class ColdStart : Component
{
    /// <summary>The argument that makes this program the process that is timed.</summary>
    public const string Command = "cold-start";

    private const int Seed = 7;
    private const float ClickInterval = 0.5f;

    private static readonly TimeSpan FixedWaits = TimeSpan.FromSeconds(MainMenu.AfterFadeDelay + MapOptimizer.BuiltWorldPause);

    /// <returns>The time until the menu is drawn, and from OK until play is drawn, less the pauses that are meant.</returns>
    public static (TimeSpan Launch, TimeSpan WorldStart) Measure()
    {
        var data = Directory.CreateTempSubdirectory("pebblor-");
        var start = new ProcessStartInfo("dotnet", [typeof(ColdStart).Assembly.Location, Command])
        {
            RedirectStandardOutput = true,
            WorkingDirectory = data.FullName,
            Environment = { ["SDL_VIDEO_DRIVER"] = GlSurface.OffscreenDriver, ["SDL_AUDIO_DRIVER"] = "dummy" },
        };

        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var (menu, ok, play) = (Await("menu"), Await("ok"), Await("play"));
        process.WaitForExit();
        data.Delete(recursive: true);
        return (menu, play - ok - FixedWaits);

        TimeSpan Await(string stage) => process.StandardOutput.ReadLine() == stage
            ? clock.Elapsed
            : throw new InvalidOperationException($"The game never reached the stage '{stage}'.");
    }

    /// <summary>Runs the game with the current directory for its data.</summary>
    public static int Perform()
    {
        using var log = new LogFile(Environment.CurrentDirectory);
        using var window = new SdlWindow();
        new DesktopHost(window, Environment.CurrentDirectory, log).Run(() =>
        {
            OptionsStorage.EulaAccepted = true;
            PebblorApp.Start();
            new Node(nameof(ColdStart)) { KeepAcrossScenes = true }.Add<ColdStart>();
        });
        return 0;
    }

    protected override void OnStart() => StartRoutine(Play());

    private static IEnumerable<Wait> Play()
    {
        try
        {
            yield return Wait.Until(() => UiRoot.Windows.OfType<MainButtonsWnd>().Any());
            yield return Wait.For(Announce("menu"));
            foreach (string caption in (string[])["Single player", "New world", "OK"])
            {
                yield return Wait.RealSeconds(ClickInterval);
                Click(caption);
            }

            Console.WriteLine("ok");
            SceneLoader.Loaded += _ => Game.Instance?.World.Level.Seed = Seed;
            yield return Wait.Until(() => Game.Instance is { HasBegun: true });
            yield return Wait.For(Announce("play"));
        }
        finally
        {
            Runtime.Quit();
        }
    }

    /// <summary>Lets the present frame reach the screen first.</summary>
    private static IEnumerable<Wait> Announce(string stage)
    {
        yield return Wait.NextFrame;
        Console.WriteLine(stage);
    }

    private static void Click(string caption)
    {
        var label = UiRoot.Windows.SelectMany(window => window.Root.Descendants()).OfType<Label>()
            .Last(label => label.IsShown && label.PlainText == caption);
        InputQueue.MouseMove(UiRoot.ToPixels(label.ScreenRect.Center), Vector2.Zero);
        InputQueue.MouseDown(MouseButton.Left);
        InputQueue.MouseUp(MouseButton.Left);
    }
}
