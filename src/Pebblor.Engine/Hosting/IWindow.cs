namespace Pebblor.Engine.Hosting;

/// <summary>The surface the game is shown on.</summary>
public interface IWindow
{
    /// <summary>In pixels; either may be 0 while the window is minimised.</summary>
    (int Width, int Height) Size { get; }

    float DotsPerInch { get; }

    int TargetFrameRate { get; set; }

    /// <summary>Whether the screen is kept from going to sleep.</summary>
    bool KeepAwake { get; set; }

    /// <summary>Whether the mouse pointer is hidden and held in the window, reporting only its motion.</summary>
    bool IsMouseCaptured { get; set; }

    /// <summary>Whether key presses are composed into text, with the system's input method or on-screen keyboard.</summary>
    bool IsTextInputActive { get; set; }
}
