using System.IO.Pipes;
using System.Text.Json;
using Pebblor.Foundation.Geometry;
using Pebblor.Testing.Watching;

namespace Pebblor.EndToEnd.Tests.Harness;

/// <summary>The test's end of the pipe to the <see cref="Probe"/> in a game's process.</summary>
internal sealed class ProbeClient : IDisposable
{
    private readonly NamedPipeClientStream _pipe;
    private readonly StreamReader _answers;
    private readonly TimeSpan _patience;

    public ProbeClient(string path, TimeSpan patience)
    {
        (_pipe, _patience) = (new NamedPipeClientStream(path), patience);
        _pipe.Connect(patience);
        _answers = new StreamReader(_pipe);
    }

    /// <summary>What makes a process load the probe and listen at a path.</summary>
    public static (string Name, string Value)[] EnvironmentFor(string path) =>
        [("DOTNET_STARTUP_HOOKS", typeof(Probe).Assembly.Location), (Probe.PipeVariable, path)];

    /// <summary>The game's next frame; null if it has ended or hangs.</summary>
    public Sight? Look(Vector3i cell)
    {
        try
        {
            _pipe.Write(System.Text.Encoding.UTF8.GetBytes(Probe.Question(cell) + '\n'));
            string? answer = _answers.ReadLineAsync().WaitAsync(_patience).GetAwaiter().GetResult();
            return answer is null ? null : JsonSerializer.Deserialize<Sight>(answer, Probe.Json);
        }
        catch (Exception exception) when (exception is IOException or TimeoutException)
        {
            return null;
        }
    }

    public void Dispose() => _answers.Dispose();
}
