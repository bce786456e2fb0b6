using Pebblor.Engine.Scenes;

namespace Pebblor.App.Online.Play;

/// <summary>Two events for the controls of a layout to raise: one to report abuse, one to close.</summary>
internal sealed class Abuse : Component
{
    public event Action? Closed;

    public event Action<string>? ReportAbuse;

    public void OnReportAbuse() => ReportAbuse?.Invoke("");

    public void OnClosed() => Closed?.Invoke();
}
