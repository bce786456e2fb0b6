using System.Diagnostics;
using System.Runtime.InteropServices;
using Pebblor.Desktop.Storage;

namespace Pebblor.EndToEnd.Tests.Harness;

/// <summary>One run of the real executable, with its data under a directory of the test's.</summary>
internal sealed class GameProcess : IDisposable
{
    private static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(60);

    private const int ContinueSignal = 18;
    private const int StopSignal = 19;

    private readonly Process _process;
    private readonly Task<string> _errors;

    /// <param name="dataHome">Stands for the user's application data; the game makes its directory inside it.</param>
    /// <param name="display">The X display, or null for a machine with none.</param>
    /// <param name="environment">Further variables.</param>
    public GameProcess(string dataHome, string? display, params (string Name, string Value)[] environment)
    {
        DataDirectory = DataDirectoryIn(dataHome);
        var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "Pebblor.dll")])
        {
            RedirectStandardError = true,
            Environment =
            {
                ["XDG_DATA_HOME"] = dataHome,
                ["XDG_RUNTIME_DIR"] = dataHome,
                ["XDG_PICTURES_DIR"] = dataHome,
                ["DISPLAY"] = display,
                ["WAYLAND_DISPLAY"] = null,
                ["LC_ALL"] = "C.UTF-8",
                ["LANG"] = "en_US.UTF-8",
                ["SDL_VIDEO_DRIVER"] = null,
                ["SDL_AUDIO_DRIVER"] = "dummy",
            },
        };
        foreach ((string name, string value) in environment)
            start.Environment[name] = value;

        _process = Process.Start(start)!;
        _errors = _process.StandardError.ReadToEndAsync();
    }

    public string DataDirectory { get; }

    public bool HasExited => _process.HasExited;

    public string Log
    {
        get
        {
            string path = Path.Combine(DataDirectory, LogFile.FileName);
            if (!File.Exists(path))
                return "";

            using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            return reader.ReadToEnd();
        }
    }

    public static string DataDirectoryIn(string dataHome) => Path.Combine(dataHome, "Pebblor");

    public void Terminate() => _process.Terminate();

    public void Kill() => _process.Kill();

    /// <summary>Stops every thread of the game until <see cref="Resume"/>, as a frame that takes long would.</summary>
    public void Stall() => Signal(StopSignal);

    public void Resume() => Signal(ContinueSignal);

    /// <summary>Waits for the game to end and returns its exit code and all that it wrote to standard error.</summary>
    public (int Code, string Errors) WaitForExit()
    {
        Assert.True(_process.WaitForExit(ExitTimeout), $"The game did not end.\n{Log}");
        return (_process.ExitCode, _errors.Result);
    }

    public void Dispose()
    {
        _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
    }

    private void Signal(int signal)
    {
        if (!OperatingSystem.IsLinux())
            throw new PlatformNotSupportedException("The signals are numbered as on Linux.");
        if (SendSignal(_process.Id, signal) != 0)
            throw new InvalidOperationException($"The game could not be sent signal {signal}: error {Marshal.GetLastPInvokeError()}.");
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int SendSignal(int process, int signal);
}
