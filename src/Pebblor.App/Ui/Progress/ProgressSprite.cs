using Pebblor.Engine.Widgets;

namespace Pebblor.App.Ui.Progress;

/// <summary>A picture of which a progress value reveals a part, over a picture of its empty state.</summary>
internal abstract class ProgressSprite : Image
{
    protected ProgressSprite(string emptySprite, string fullSprite)
        : base(emptySprite) => Add(Shutter = new Image(fullSprite) { AlignX = Align.Stretch, AlignY = Align.Stretch });

    /// <summary>The full picture; its <see cref="Image.Crop"/> is the part that shows.</summary>
    public Image Shutter { get; }

    /// <summary>The shutter's whole size.</summary>
    public Vector2 InitialScale => Shutter.Size;

    public abstract void SetProgress(float progress);

    public void Reset() => Shutter.Crop = new(0, 0, 1, 1);
}
