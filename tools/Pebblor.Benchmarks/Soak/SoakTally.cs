using Pebblor.App.Session;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation;

namespace Pebblor.Benchmarks.Soak;

/// <summary>Where a soak has been, so that a clean run can be told from one that never left the menu.</summary>
internal sealed class SoakTally
{
    private readonly SortedSet<string> _windows = new(StringComparer.Ordinal);
    private long _survivalFrames;
    private long _creativeFrames;
    private long _roomFrames;

    /// <summary>Frames of random input. Those spent on opening worlds and on finding ways out come on top.</summary>
    public long Frames { get; private set; }

    public int Launches { get; set; }

    public int WorldsReopened { get; set; }

    public int Failures { get; set; }

    /// <summary>Times that the windows were looked over, after they had changed and come to rest.</summary>
    public int ScreensChecked { get; set; }

    public int SavesSeen { get; private set; }

    public int SavesReadBack { get; private set; }

    public int ExpectedLines { get; private set; }

    /// <summary>Frames that began before the game had come to rest, when waiting for it took too long.</summary>
    public int RestsGivenUp { get; set; }

    /// <summary>Adds what a session saw of its saves and its log.</summary>
    public void Note(SoakSession session) =>
        (SavesSeen, SavesReadBack, ExpectedLines) =
            (SavesSeen + session.Saves.Seen, SavesReadBack + session.Saves.ReadBack, ExpectedLines + session.ExpectedLines);

    public void CountFrame()
    {
        Frames++;
        if (Game.Instance is not null)
            (Globals.IsMultiplayerMode ? ref _roomFrames : ref Globals.IsSurvival ? ref _survivalFrames : ref _creativeFrames)++;
        foreach (var window in UiRoot.Windows)
            _windows.Add(window.GetType().Name);
    }

    public void Print(TextWriter output)
    {
        output.WriteLine($"frames: {Frames}");
        output.WriteLine($"survival_frames: {_survivalFrames}");
        output.WriteLine($"creative_frames: {_creativeFrames}");
        output.WriteLine($"room_frames: {_roomFrames}");
        output.WriteLine($"windows_seen: {string.Join(' ', _windows)}");
        output.WriteLine($"screens_checked: {ScreensChecked}");
        output.WriteLine($"autosaves_seen: {SavesSeen}");
        output.WriteLine($"saves_read_back: {SavesReadBack}");
        output.WriteLine($"expected_log_lines: {ExpectedLines}");
        output.WriteLine($"launches: {Launches}");
        output.WriteLine($"worlds_reopened: {WorldsReopened}");
        output.WriteLine($"rests_given_up: {RestsGivenUp}");
        output.WriteLine($"failures: {Failures}");
    }
}
