using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Pebblor.Protocol.Tests.Server;

/// <summary>The local server in a process of its own, started as a player starts it, on free loopback ports.</summary>
internal sealed partial class ServerProcess : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);

    private readonly Process _process;

    public ServerProcess(params string[] arguments)
    {
        var server = Path.Combine(AppContext.BaseDirectory, "Pebblor.LocalServer.dll");
        var start = new ProcessStartInfo("dotnet", [server, "--host", "127.0.0.1", "--port", "0", "--web-port", "0", .. arguments])
        {
            RedirectStandardOutput = true,
        };
        _process = Process.Start(start)!;
        var ready = Task.Run(() => _process.StandardOutput.ReadLine());
        if (!ready.Wait(StartTimeout) || ready.Result is not { } line || Ports().Match(line) is not { Success: true } ports)
            throw new InvalidOperationException("The server did not start.");

        (Port, WebPort) = (Number(ports.Groups[1].Value), Number(ports.Groups[2].Value));

        // The server logs every login and room; its lines are read and dropped, so that it never waits on the pipe.
        _ = Task.Run(async () =>
        {
            while (await _process.StandardOutput.ReadLineAsync() is not null)
            {
            }
        });
    }

    public int Port { get; }

    public int WebPort { get; }

    /// <summary>The memory that the process has in RAM, in megabytes.</summary>
    public double ResidentMegabytes
    {
        get
        {
            var line = File.ReadLines($"/proc/{_process.Id}/status").Single(line => line.StartsWith("VmRSS:", StringComparison.Ordinal));
            return long.Parse(line["VmRSS:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0;
        }
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
    }

    private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"game port (\d+), web port (\d+)")]
    private static partial Regex Ports();
}
