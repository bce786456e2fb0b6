using Pebblor.Engine.Graphics;
using Pebblor.Engine.Hosting;
using Pebblor.Engine.Scenes;

namespace Pebblor.Simulation.Storage;

/// <summary>Takes the picture by which the menu shows a world.</summary>
public sealed class ScreenShotMaker : Component
{
    private const int Height = 512;

    /// <summary>Taken from the screen at creation, so that every picture of a world's session has the same size.</summary>
    private int _resWidth;

    public static ScreenShotMaker? Instance { get; private set; }

    /// <summary>Null stands for <see cref="Camera.Main"/>.</summary>
    public Camera? MainCamera { get; set; }

    /// <summary>Writes the camera's view as a PNG in the window's proportions at creation, with plain fog for a sky.</summary>
    public void TakeScreenShot(string path)
    {
        var camera = MainCamera ?? Camera.Main
            ?? throw new InvalidOperationException("There is no camera to take a picture with.");
        using var picture = Renderer.CaptureCamera(camera, _resWidth, Height, camera.Fog?.Color ?? camera.Background ?? default);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, Runtime.Host.Images.Encode(picture));
    }

    protected override void OnCreate()
    {
        _resWidth = Math.Max(1, (int)((float)Height / Screen.Height * Screen.Width));
        if (Instance is not null)
            throw new InvalidOperationException("Must be only one instance of ScreenShotMaker");
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }
}
