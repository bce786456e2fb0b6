/*
 * Opens the log and the window, runs the game, and turns startup, settings and file errors into
 * one line and exit code 1.
 */
using Pebblor.App;
using Pebblor.Desktop;
using Pebblor.Desktop.Storage;
using Pebblor.Desktop.Windowing;
using Pebblor.Engine.Hosting;

try
{
    var dataDirectory = DataDirectory.Create();
    using var log = new LogFile(dataDirectory);
    AppDomain.CurrentDomain.UnhandledException += (_, crash) =>
        log.Write(new LogEntry(LogLevel.Unhandled, $"{crash.ExceptionObject}"));

    // Declared after the log and so disposed before it, which keeps the log open while the window
    // closes.
    using var window = new SdlWindow();
    new DesktopHost(window, dataDirectory, log).Run(PebblorApp.Start);
    return 0;
}
catch (Exception problem) when (problem is StartupException or DeploymentSettingsException)
{
    Console.Error.WriteLine(problem.Message);
    return 1;
}
catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"Pebblor cannot use its files: {problem.Message}");
    return 1;
}
