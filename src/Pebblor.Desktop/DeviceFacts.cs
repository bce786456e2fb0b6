using System.Runtime.InteropServices;
using System.Text;
using Pebblor.Engine.Hosting;
using static SDL.SDL3;

namespace Pebblor.Desktop;

/// <summary>Finds out what the game may ask about the machine.</summary>
internal static unsafe class DeviceFacts
{
    private const string IdFileName = "device.id";

    public static DeviceInfo Gather(string dataDirectory) => new(
        UniqueId(Path.Combine(dataDirectory, IdFileName)),
        $"Desktop {RuntimeInformation.OSArchitecture}",
        RuntimeInformation.OSDescription,
        Language(),
        SDL_GetSystemRAM(),
        AppContext.TryGetSwitch("Pebblor.DevelopmentBuild", out var isDevelopmentBuild) && isDevelopmentBuild);

    /// <summary>Drawn at the first launch, so that it tells nothing about the machine or its user.</summary>
    private static string UniqueId(string path)
    {
        if (File.Exists(path) && Guid.TryParse(File.ReadAllText(path), out var stored))
            return stored.ToString("N");

        var id = Guid.NewGuid().ToString("N");
        AtomicFile.Write(path, Encoding.ASCII.GetBytes(id));
        return id;
    }

    private static string Language()
    {
        using var locales = SDL_GetPreferredLocales();
        if (locales is not { Count: > 0 })
            return "en";

        // Only for Chinese does the country decide the script.
        var (language, country) = (PtrToStringUTF8(locales[0].language) ?? "en", PtrToStringUTF8(locales[0].country));
        return language == "zh" && country is not null ? $"{language}-{country}" : language;
    }
}
