namespace Pebblor.App.Ui.Progress;

/// <summary>An arrow that fills from the left.</summary>
internal sealed class ProgressArrow(string emptySprite, string fullSprite) : ProgressSprite(emptySprite, fullSprite)
{
    public override void SetProgress(float progress) => Shutter.Crop = new(0, 0, Math.Clamp(progress, 0, 1), 1);
}
