using Pebblor.Engine.Hosting;

namespace Pebblor.Testing;

/// <summary>The machine that a <see cref="HeadlessHost"/> pretends to be.</summary>
public sealed record HeadlessOptions
{
    public (int Width, int Height) Size { get; init; } = (1280, 720);

    public DeviceInfo Device { get; init; } = new("test-device", "Test bench", "Test system", "en", MemoryMegabytes: 8192);

    /// <summary>Deployment settings, texts or whole numbers, that override the shipped ones.</summary>
    public Dictionary<string, object> Settings { get; init; } = [];

    public int RandomSeed { get; init; } = 1;
}
