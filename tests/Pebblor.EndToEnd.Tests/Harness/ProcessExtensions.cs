using System.Diagnostics;

namespace Pebblor.EndToEnd.Tests.Harness;

internal static class ProcessExtensions
{
    /// <summary>Sends SIGTERM, which unlike <see cref="Process.Kill()"/> lets the process tidy up.</summary>
    public static void Terminate(this Process process)
    {
        using Process kill = Process.Start("sh", ["-c", $"kill {process.Id}"]);
        kill.WaitForExit();
    }
}
