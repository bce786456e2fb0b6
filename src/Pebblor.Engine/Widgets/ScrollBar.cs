/*
 * Derives the thumb's length and place from the view's Range and Position, and turns a pointer's
 * place on the track back into a push of the view. Only the spot where the thumb is held is stored
 * here.
 */
namespace Pebblor.Engine.Widgets;

/// <summary>The bar of a <see cref="ScrollView"/>.</summary>
internal sealed class ScrollBar(ScrollView view, int axis) : Widget
{
    private const float ShortestThumb = 40;

    private readonly Sprite _track = Sprites.Get("track");
    private readonly Sprite _thumb = Sprites.Get("thumb");
    private float? _grip;

    protected internal override bool AnswersPointer => true;

    protected internal override bool KeepsDrag => true;

    private float Length => axis == 0 ? Bounds.Width : Bounds.Height;

    /// <summary>
    /// The visible share of the content, at least 40 but under the full length, so the thumb has
    /// room to move: length 200 and Range 600 give 200 * 200 / 800 = 50.
    /// </summary>
    private float ThumbLength => Math.Min(Length / 1.1f, Math.Max(ShortestThumb, Length * Length / (Length + view.Range)));

    private float ThumbStart => view.Position / view.Range * (Length - ThumbLength);

    public override void OnPressed(bool state)
    {
        _grip = null;
        view.Stop();
    }

    protected internal override void OnPointerAt(Vector2 point)
    {
        if (view.Range <= 0)
            return;
        float onThumb = point[axis] - ThumbStart;
        // Chosen once per press: the thumb keeps the spot it was taken by, and a press beside it
        // brings its middle to the pointer.
        _grip ??= onThumb >= 0 && onThumb <= ThumbLength ? onThumb : ThumbLength / 2;
        view.Push((point[axis] - _grip.Value) / (Length - ThumbLength) * view.Range - view.Position);
    }

    protected override void Draw(Painter painter)
    {
        if (view.Range <= 0)
            return;
        painter.Draw(_track, LocalRect, Color);
        painter.Draw(
            _thumb,
            axis == 0 ? new Rect(ThumbStart, 0, ThumbLength, Bounds.Height) : new Rect(0, ThumbStart, Bounds.Width, ThumbLength),
            Color);
    }
}
