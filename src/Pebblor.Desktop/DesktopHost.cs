using System.Runtime.InteropServices;
using Pebblor.Desktop.Imaging;
using Pebblor.Desktop.Mail;
using Pebblor.Desktop.OpenGl;
using Pebblor.Desktop.Sound;
using Pebblor.Desktop.Storage;
using Pebblor.Desktop.Windowing;
using Pebblor.Engine.Assets;
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Hosting;
using Pebblor.Engine.Scenes;
using Silk.NET.OpenGL;

namespace Pebblor.Desktop;

/// <summary>Runs the engine in a window on Linux, Windows or macOS.</summary>
internal sealed class DesktopHost(SdlWindow window, string dataDirectory, ILogSink log) : IHost
{
    public string InstallDirectory => AppContext.BaseDirectory;

    public string DataDirectory => dataDirectory;

    public DeviceInfo Device { get; } = DeviceFacts.Gather(dataDirectory);

    public IWindow Window => window;

    public IShell Shell { get; } = new SdlShell();

    public ILogSink Log => log;

    public IGraphicsDevice Graphics { get; } = new GlDevice(window.Surface.Gl);

    public IImageCodec Images { get; } = new SkiaImageCodec();

    public IGlyphRasteriser Glyphs { get; } = new SkiaGlyphRasteriser();

    public ISecretProtector Secrets { get; } = new SecretProtector(dataDirectory);

    public IMailer Mail { get; } = new SmtpMailer();

    /// <summary>Starts the engine and then the game, and returns when the game has quit.</summary>
    /// <exception cref="DeploymentSettingsException">A settings file is malformed.</exception>
    public void Run(Action startGame)
    {
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, RequestQuit);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, RequestQuit);

        Runtime.Start(this);
        try
        {
            using var sound = SoundOutput.TryOpen();
            var (renderer, output) = (window.Surface.Gl.GetStringS(StringName.Renderer), sound is null ? "no sound" : "sound");
            log.Write(new LogEntry(LogLevel.Info, $"{Device.OperatingSystem}; {renderer}; {output}"));
            window.SetIcon(Resources.LoadTexture("Textures/WindowIcon"));
            startGame();
            RunFrames();
        }
        finally
        {
            Runtime.Stop();
        }
    }

    private void RunFrames()
    {
        var events = new EventPump(window);
        var pacer = new FramePacer();
        while (!Runtime.IsQuitting)
        {
            // Input is read after the wait, so that the frame shows the latest of it.
            var elapsed = pacer.WaitForNextFrame(window.TargetFrameRate);
            events.Pump();
            Runtime.Frame(elapsed);
            if (Screen.IsVisible)
                window.Surface.Present();
        }
    }

    /// <summary>A signal counts as closing the window, so the game gets to save.</summary>
    private static void RequestQuit(PosixSignalContext signal)
    {
        signal.Cancel = true;
        Runtime.Post(Runtime.RequestQuit);
    }
}
