/*
 * Sums one rate per frame in OnUpdate; Refresh turns the sum into a mean, colours it and starts
 * the sum anew.
 */
using Pebblor.Engine;
using Pebblor.Engine.Scenes;

namespace Pebblor.App.Diagnostics;

/// <summary>The mean frame rate since the last refresh.</summary>
internal sealed class FPSDebug : DebugReadout
{
    private float _accum;
    private int _frames;

    protected override void OnUpdate()
    {
        if (Time.DeltaTime <= 0)
            return;

        // A scale of 0.5 and a step of 0.01 count as 50 frames a second.
        _accum += Time.Scale / Time.DeltaTime;
        _frames++;
    }

    protected override void Refresh()
    {
        var fps = _frames == 0 ? 0 : _accum / _frames;
        Label.Color = fps < 10 ? Color.Red : fps < 29.9f ? Color.Yellow : Color.Green;
        Label.Text = FormattableString.Invariant($"FPS: {fps:F1}");
        (_accum, _frames) = (0, 0);
    }
}
