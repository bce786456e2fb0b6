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

    public void CountFrame()
    {
        Frames++;
        if (Game.Instance is not null)
            (Globals.IsMultiplayerMode ? ref _roomFrames : ref Globals.IsSurvival ? ref _survivalFrames : ref _creativeFrames)++;
        foreach (var window in UiRoot.Windows)
            _windows.Add(window.GetType().Name);
    }

    public void Print()
    {
        Console.WriteLine($"frames: {Frames}");
        Console.WriteLine($"survival_frames: {_survivalFrames}");
        Console.WriteLine($"creative_frames: {_creativeFrames}");
        Console.WriteLine($"room_frames: {_roomFrames}");
        Console.WriteLine($"windows_seen: {string.Join(' ', _windows)}");
        Console.WriteLine($"launches: {Launches}");
        Console.WriteLine($"worlds_reopened: {WorldsReopened}");
        Console.WriteLine($"failures: {Failures}");
    }
}
