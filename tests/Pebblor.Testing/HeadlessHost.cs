using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Security.Cryptography.X509Certificates;
using System.Text.Json;
using Pebblor.Desktop.Imaging;
using Pebblor.Desktop.Mail;
using Pebblor.Engine;
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Hosting;
using Pebblor.Engine.Scenes;
using Pebblor.Simulation.Entities.Navigation;

namespace Pebblor.Testing;

/// <summary>
/// Runs the engine for one test: no window, a clock stepped by hand, scripted input and a temporary data directory.
/// An exception that the engine would only log is thrown from the next step, or from <see cref="Dispose"/>.
/// </summary>
public sealed partial class HeadlessHost : IHost, ILogSink, IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private static HeadlessHost? _running;

    private readonly ConcurrentQueue<LogEntry> _log = new();
    private readonly ConcurrentQueue<Exception> _unhandled = new();
    private readonly IGraphicsDevice? _device;

    public HeadlessHost(HeadlessOptions? options = null)
    {
        // A test whose fixture failed half-way must not take the following tests with it.
        _running?.Close();
        _running = this;

        options ??= new HeadlessOptions();
        Device = options.Device;
        Window.Size = options.Size;
        Graphics = options.HasGraphics ? new OffscreenGraphics(options.Size.Width, options.Size.Height) : null;
        _device = Graphics is null ? null : options.WrapGraphics?.Invoke(Graphics) ?? Graphics;
        DataDirectory = Directory.CreateTempSubdirectory("pebblor-").FullName;
        if (options.Settings.Count > 0)
        {
            var file = Path.Combine(DataDirectory, DeploymentSettings.FileName);
            File.WriteAllText(file, JsonSerializer.Serialize(options.Settings));
        }

        Rng.Seed(options.RandomSeed);
        RandomPositionGenerator.Seed(options.RandomSeed);
        Runtime.Start(this);
    }

    public string InstallDirectory => AppContext.BaseDirectory;

    public string DataDirectory { get; }

    public DeviceInfo Device { get; }

    public HeadlessWindow Window { get; } = new();

    public HeadlessShell Shell { get; } = new();

    public OffscreenGraphics? Graphics { get; }

    public IImageCodec Images { get; } = new SkiaImageCodec();

    public IGlyphRasteriser Glyphs { get; } = new SkiaGlyphRasteriser();

    public ISecretProtector Secrets { get; } = new MemorySecretProtector();

    public IMailer Mail { get; private set; } = new SmtpMailer();

    /// <summary>The length of each stepped frame, in seconds.</summary>
    public float FrameTime { get; set; } = 1f / 60;

    /// <summary>Runs before every frame that is stepped, pumped or awaited: a run that must repeat waits here for its replies.</summary>
    public Action? BeforeFrame { get; set; }

    /// <summary>All that has been logged so far.</summary>
    public IReadOnlyCollection<LogEntry> LogEntries => _log;

    IGraphicsDevice? IHost.Graphics => _device;

    IWindow IHost.Window => Window;

    IShell IHost.Shell => Shell;

    ILogSink IHost.Log => this;

    public void Step(int frames = 1)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            BeforeFrame?.Invoke();
            Runtime.Frame(FrameTime);
            ThrowUnhandled();
        }
    }

    /// <summary>Steps as many frames as make up this much time.</summary>
    public void Run(float seconds) => Step(Maths.RoundToInt(seconds / FrameTime));

    /// <summary>Steps frames until the condition holds, giving other threads their turn in between.</summary>
    public void StepUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        Await(condition, FrameTime, what);

    /// <summary>Runs frames of no length until the condition holds: threads and sockets get on, but nothing times out.</summary>
    public void PumpUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        Await(condition, 0, what);

    /// <summary>Exits in order and launches again on the same data directory.</summary>
    /// <param name="whileStopped">Runs in between, for instance to damage a file.</param>
    public void Restart(Action? whileStopped = null)
    {
        if (Runtime.IsStarted)
            Runtime.Quit();
        Runtime.Stop();
        ThrowUnhandled();
        whileStopped?.Invoke();
        Runtime.Start(this);
    }

    /// <summary>Has the mailer trust a test's own mail server.</summary>
    public void TrustMailServer(X509Certificate2 certificate) =>
        Mail = new SmtpMailer((_, presented, _, _) => certificate.Equals(presented));

    /// <summary>Claims the unhandled exceptions so far, for a test that provokes one on purpose.</summary>
    public List<Exception> TakeUnhandled()
    {
        var taken = new List<Exception>();
        while (_unhandled.TryDequeue(out var exception))
            taken.Add(exception);
        return taken;
    }

    public void Dispose()
    {
        Close();
        ThrowUnhandled();
    }

    void ILogSink.Write(LogEntry entry)
    {
        _log.Enqueue(entry);
        if (entry is { Level: LogLevel.Unhandled, Exception: { } exception })
            _unhandled.Enqueue(exception);
    }

    private void Close()
    {
        if (_running != this)
            return;

        _running = null;
        Runtime.Stop();
        Graphics?.Dispose();
        Directory.Delete(DataDirectory, recursive: true);
    }

    private void Await(Func<bool> condition, float frameTime, string what)
    {
        var started = Stopwatch.GetTimestamp();
        while (!condition())
        {
            if (Stopwatch.GetElapsedTime(started) > Patience)
                throw new TimeoutException($"This never came true: {what}");

            BeforeFrame?.Invoke();
            Runtime.Frame(frameTime);
            ThrowUnhandled();
            Thread.Yield();
        }
    }

    private void ThrowUnhandled()
    {
        if (!_unhandled.IsEmpty)
            throw new AggregateException("The game threw.", TakeUnhandled());
    }
}
