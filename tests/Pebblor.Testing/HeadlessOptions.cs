using Pebblor.Engine.Graphics;
using Pebblor.Engine.Hosting;

namespace Pebblor.Testing;

/// <summary>The machine that a <see cref="HeadlessHost"/> pretends to be.</summary>
public sealed record HeadlessOptions
{
    public (int Width, int Height) Size { get; init; } = (1280, 720);

    /// <summary>Draws with real OpenGL, for screenshots. The test must then stay on one thread.</summary>
    public bool HasGraphics { get; init; }

    /// <summary>Puts a device of the caller's between the engine and OpenGL, for measuring.</summary>
    public Func<OffscreenGraphics, IGraphicsDevice>? WrapGraphics { get; init; }

    public DeviceInfo Device { get; init; } = new("test-device", "Test bench", "Test system", "en", MemoryMegabytes: 8192);

    /// <summary>Deployment settings, texts or whole numbers, that override the shipped ones.</summary>
    public Dictionary<string, object> Settings { get; init; } = [];

    /// <summary>Seeds the dice of the thread that makes the host, and the creatures' dice for their wandering targets.</summary>
    public int RandomSeed { get; init; } = 1;
}
