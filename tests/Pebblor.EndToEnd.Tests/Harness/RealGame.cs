using System.Diagnostics;
using System.Text.Json;
using Pebblor.Engine.Hosting;
using Pebblor.Foundation;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Settings;
using Pebblor.Testing;
using Pebblor.Testing.Watching;

namespace Pebblor.EndToEnd.Tests.Harness;

/// <summary>
/// The real executable on a screen of its own, worked with real mouse and key events. Positions are pixels from the top left
/// of the window; keys have their X names ("Escape", "w", "space"). The game runs on its own clock, so a test waits for what
/// it expects to see and never for a length of time.
/// </summary>
internal sealed class RealGame : IDisposable
{
    private const int ScreenWidth = 2560;
    private const int ScreenHeight = 1440;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(20);

    private readonly DirectoryInfo _dataHome = Directory.CreateTempSubdirectory("pebblor-data-");
    private readonly VirtualScreen _screen = new(ScreenWidth, ScreenHeight);
    private GameProcess? _process;
    private ProbeClient? _probe;
    private string _window = "";

    /// <summary>An installation with these stored preferences, and with the shortest view distance.</summary>
    public RealGame(params (string Key, string Value)[] preferences) => Store(
        Preferences.FileName,
        preferences.Append((Constants.Prefs.ChunkLoadRadiusPref, $"{OptionsStorage.MinChunkRadius}")).ToDictionary());

    /// <summary>Exists before <see cref="Launch"/>, so that a test can put files there.</summary>
    public string DataDirectory => Directory.CreateDirectory(GameProcess.DataDirectoryIn(_dataHome.FullName)).FullName;

    public string PicturesDirectory => _dataHome.FullName;

    public GameProcess Process => _process ?? throw new InvalidOperationException("The game has not been launched.");

    public (int Width, int Height) WindowSize
    {
        get
        {
            var geometry = _screen.Xdotool("getwindowgeometry", "--shell", _window).Split('\n')
                .Select(line => line.Split('='))
                .ToDictionary(pair => pair[0], pair => int.Parse(pair[1], provider: null));
            return (geometry["WIDTH"], geometry["HEIGHT"]);
        }
    }

    /// <summary>Writes a JSON file into the data directory.</summary>
    public void Store(string file, object values) =>
        File.WriteAllText(Path.Combine(DataDirectory, file), JsonSerializer.Serialize(values));

    /// <summary>Lets a headless game prepare and inspect this one's saved worlds.</summary>
    public void ShareWorldsWith(TestGame headless) => Directory.CreateSymbolicLink(
        Path.Combine(DataDirectory, Constants.SaveDirName),
        Directory.CreateDirectory(Path.Combine(headless.Host.DataDirectory, Constants.SaveDirName)).FullName);

    /// <summary>Starts the game, on the same data as any earlier run.</summary>
    public void Start(params (string Name, string Value)[] environment)
    {
        _process?.Dispose();
        _probe?.Dispose();
        _process = new GameProcess(_dataHome.FullName, _screen.Display, environment);
    }

    /// <summary>Starts the game and waits until its window has the keyboard.</summary>
    public void Launch(params (string Name, string Value)[] environment)
    {
        string pipe = Path.Combine(_dataHome.FullName, "probe");
        Start([.. environment, .. ProbeClient.EnvironmentFor(pipe)]);
        WaitUntil("it shows", () => (_window = _screen.Xdotool("search", "--onlyvisible", "--name", "^Pebblor$")) != "");

        // There is no window manager to place the window and give it the focus.
        _screen.Xdotool("windowmove", _window, 0, 0, "windowfocus", "--sync", _window);
        _probe = new ProbeClient(pipe, Patience);
    }

    /// <summary>Launches into the smallest window, which a software rasteriser draws fastest.</summary>
    public void LaunchSmall()
    {
        Launch();
        Resize(960, 540);
    }

    /// <summary>Presses and releases with no pause between, so both usually fall into one frame.</summary>
    public void Click(int x, int y, int button = 1) => _screen.Xdotool("mousemove", x, y, "mousedown", button, "mouseup", button);

    /// <summary>Clicks without moving, which a captured mouse would take for a look.</summary>
    public void Click(int button) => _screen.Xdotool("mousedown", button, "mouseup", button);

    public void MoveMouse(int x, int y) => _screen.Xdotool("mousemove", x, y);

    public void MoveMouseBy(int x, int y) => _screen.Xdotool("mousemove_relative", "--", x, y);

    /// <summary>Moves the mouse right in equal steps, with a pause in seconds after each, all in one run of the tool.</summary>
    public void MoveMouseInSteps(int steps, int counts, double pause) => _screen.Xdotool(
        [.. Enumerable.Range(0, steps).SelectMany(_ => (object[])["mousemove_relative", "--", counts, 0, "sleep", pause])]);

    public void MouseDown(int button = 1) => _screen.Xdotool("mousedown", button);

    public void MouseUp(int button = 1) => _screen.Xdotool("mouseup", button);

    public void Press(string key) => _screen.Xdotool("key", key);

    public void KeyDown(string key) => _screen.Xdotool("keydown", key);

    public void KeyUp(string key) => _screen.Xdotool("keyup", key);

    public void Type(string text) => _screen.Xdotool("type", "--", text);

    public void Resize(int width, int height)
    {
        _screen.Xdotool("windowsize", "--sync", _window, width, height);
        AwaitInput();
    }

    /// <summary>The next frame, with the block in a cell of the world.</summary>
    public Sight Look(Vector3i cell = default) =>
        _probe?.Look(cell) ?? throw new InvalidOperationException($"The game has ended or hangs.\n{Process.Log}");

    /// <summary>Waits until the game has had all events so far. The frame under way may have missed them.</summary>
    public void AwaitInput()
    {
        _probe?.Look(default);
        _probe?.Look(default);
    }

    /// <summary>Returns the first frame that passes the test.</summary>
    public Sight WaitFor(string expectation, Func<Sight, bool> test, Vector3i cell = default)
    {
        Sight? sight = null;
        WaitUntil(expectation, () => test(sight = Look(cell)));
        return sight!;
    }

    public Screenshot Screenshot()
    {
        (int width, int height) = WindowSize;
        return _screen.Capture(width, height);
    }

    /// <summary>Returns the first picture of the window that passes the test.</summary>
    public Screenshot WaitForPicture(string expectation, Func<Screenshot, bool> test)
    {
        Screenshot? picture = null;
        WaitUntil(expectation, () => test(picture = Screenshot()));
        return picture!;
    }

    public void WaitUntil(string expectation, Func<bool> condition)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (Process.HasExited)
                Assert.Fail($"The game ended before {expectation}.\n{Process.WaitForExit().Errors}\n{Process.Log}");
            if (waited.Elapsed > Patience)
            {
                var picture = _screen.Capture(ScreenWidth, ScreenHeight).Save("timeout");
                Assert.Fail($"Waited in vain until {expectation}; see {picture}.\n{Process.Log}");
            }

            Thread.Sleep(PollInterval);
        }
    }

    /// <summary>Asks the game to end as the system would, and checks that it ends well and that nothing threw.</summary>
    public void Quit()
    {
        Process.Terminate();
        AssertEndsCleanly();
    }

    public void AssertEndsCleanly()
    {
        (int code, string errors) = Process.WaitForExit();
        Assert.True(code == 0, $"The game ended with code {code}.\n{errors}");
        string log = Process.Log;
        Assert.False(log.Contains($"[{LogLevel.Unhandled}]", StringComparison.Ordinal), log);
        Assert.False(log.Contains(nameof(Exception), StringComparison.Ordinal), log);
    }

    public void Dispose()
    {
        _process?.Dispose();
        _probe?.Dispose();
        _screen.Dispose();
        _dataHome.Delete(recursive: true);
    }
}
