namespace Pebblor.Engine.Hosting;

/// <summary>Facts about the machine.</summary>
/// <param name="UniqueId">Stays the same from run to run.</param>
/// <param name="Language">The user's language as a tag such as "en", "uk" or "zh-TW".</param>
public sealed record DeviceInfo(
    string UniqueId, string Model, string OperatingSystem, string Language, int MemoryMegabytes, bool IsDevelopmentBuild = false);
