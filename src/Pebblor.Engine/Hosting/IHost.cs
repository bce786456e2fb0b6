using Pebblor.Engine.Graphics;

namespace Pebblor.Engine.Hosting;

/// <summary>All that the engine needs from the machine it runs on.</summary>
public interface IHost
{
    /// <summary>The folder of the executable, holding the packaged resources and the shipped settings.</summary>
    string InstallDirectory { get; }

    /// <summary>The user's own folder for this application. It exists.</summary>
    string DataDirectory { get; }

    DeviceInfo Device { get; }

    IWindow Window { get; }

    IShell Shell { get; }

    ILogSink Log { get; }

    /// <summary>Null when nothing is drawn.</summary>
    IGraphicsDevice? Graphics { get; }

    IImageCodec Images { get; }

    IGlyphRasteriser Glyphs { get; }

    ISecretProtector Secrets { get; }

    IMailer Mail { get; }
}
