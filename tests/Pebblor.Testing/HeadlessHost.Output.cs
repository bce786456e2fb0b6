using Pebblor.Engine;
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Sound;

namespace Pebblor.Testing;

// What the player would see and hear.
public sealed partial class HeadlessHost
{
    /// <summary>The window as the last frame left it. Needs <see cref="HeadlessOptions.HasGraphics"/>.</summary>
    public Screenshot Screenshot()
    {
        if (Graphics is null)
            throw new InvalidOperationException($"A screenshot needs {nameof(HeadlessOptions.HasGraphics)}.");

        var picture = Renderer.CaptureWindow();
        return new Screenshot(picture.Width, picture.Height, picture.Pixels.ToArray());
    }

    /// <summary>Runs for this long and returns what the sound device would have played, left and right interleaved.</summary>
    public float[] Record(float seconds)
    {
        var samplesPerFrame = Maths.RoundToInt(FrameTime * Mixer.SampleRate) * Mixer.Channels;
        var recording = new float[Maths.RoundToInt(seconds / FrameTime) * samplesPerFrame];
        for (var start = 0; start < recording.Length; start += samplesPerFrame)
        {
            Mixer.Main.Mix(recording.AsSpan(start, samplesPerFrame));
            Step();
        }

        return recording;
    }
}
