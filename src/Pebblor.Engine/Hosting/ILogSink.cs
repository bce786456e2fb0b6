namespace Pebblor.Engine.Hosting;

/// <summary>Where the log goes. Called from any thread.</summary>
public interface ILogSink
{
    void Write(LogEntry entry);
}
