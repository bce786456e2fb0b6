using System.Buffers.Binary;
using System.Diagnostics;
using Pebblor.Engine;
using Pebblor.Testing;

namespace Pebblor.EndToEnd.Tests.Harness;

/// <summary>A private X server whose mouse and keys xdotool works and whose picture is read from its frame-buffer file.</summary>
internal sealed class VirtualScreen : IDisposable
{
    private readonly DirectoryInfo _frameBuffer = Directory.CreateTempSubdirectory("pebblor-screen-");
    private readonly Process _server;

    public VirtualScreen(int width, int height)
    {
        // With -displayfd the server finds a free display itself and prints its number once it is ready.
        string[] arguments =
        [
            "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-fbdir", _frameBuffer.FullName,
            "-nolisten", "tcp", "-noreset", "-nocursor",
        ];
        _server = Process.Start(new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true })!;
        Display = $":{_server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start.")}";
    }

    public string Display { get; }

    /// <summary>Runs xdotool on this screen and returns what it printed.</summary>
    public string Xdotool(params object[] arguments)
    {
        var start = new ProcessStartInfo("xdotool", arguments.Select(argument => $"{argument}"))
        {
            RedirectStandardOutput = true,
            Environment = { ["DISPLAY"] = Display, ["LC_ALL"] = "C.UTF-8" },
        };
        using Process tool = Process.Start(start)!;
        string output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return output.Trim();
    }

    /// <summary>The top left corner of the screen, without the mouse pointer.</summary>
    public Screenshot Capture(int width, int height)
    {
        // The file is an X window dump: a header of big-endian words, a colour table, then rows of blue, green, red, unused.
        const int HeaderSizeWord = 0, StrideWord = 12, ColourCountWord = 19, ColourSize = 12;
        byte[] dump = File.ReadAllBytes(Path.Combine(_frameBuffer.FullName, "Xvfb_screen0"));
        int Word(int index) => BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(index * sizeof(int)));
        int start = Word(HeaderSizeWord) + Word(ColourCountWord) * ColourSize;
        int stride = Word(StrideWord);

        var pixels = new Color32[width * height];
        for (int i = 0; i < pixels.Length; i++)
        {
            int at = start + i / width * stride + i % width * 4;
            pixels[i] = new Color32(dump[at + 2], dump[at + 1], dump[at], 255);
        }

        return new Screenshot(width, height, pixels);
    }

    public void Dispose()
    {
        // Asked rather than killed, so that it takes its socket and lock file with it.
        _server.Terminate();
        _server.WaitForExit();
        _server.Dispose();
        _frameBuffer.Delete(recursive: true);
    }
}
