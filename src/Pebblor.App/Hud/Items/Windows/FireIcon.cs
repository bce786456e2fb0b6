/*
 * Shows progress by cropping the shutter's height.
 */
using Pebblor.App.Ui.Progress;
using Pebblor.Engine;

namespace Pebblor.App.Hud.Items.Windows;

/// <summary>A flame that burns down.</summary>
internal sealed class FireIcon() : ProgressSprite("fire_off", "fire_on")
{
    public override void SetProgress(float progress)
    {
        float height = Math.Clamp(progress, 0, 1);
        // At 0.25 the crop starts at 0.75, so its far edge stays at 1.
        Shutter.Crop = new Rect(0, 1 - height, 1, height);
    }
}
