using Pebblor.Engine.Hosting;

namespace Pebblor.Testing;

/// <summary>A window that only remembers what it is told.</summary>
public sealed class HeadlessWindow : IWindow
{
    public (int Width, int Height) Size { get; set; }

    public float DotsPerInch { get; set; } = 96;

    public int TargetFrameRate { get; set; }

    public bool KeepAwake { get; set; }

    public bool IsMouseCaptured { get; set; }

    public bool IsTextInputActive { get; set; }
}
