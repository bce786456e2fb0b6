namespace Pebblor.Engine.Widgets;

/// <summary>A bar with a knob that the player drags.</summary>
public class Slider : Meter
{
    private const float KnobWidth = 24;
    private const float TrackHeight = 20;

    private readonly Sprite _knob = Sprites.Get("thumb");

    public Slider() => Height = 40;

    /// <summary>The player changed <see cref="Value"/>; setting it from code is silent.</summary>
    public event Action<float>? Changed;

    /// <summary>The number of places where the knob can rest, both ends included; below 2 it moves freely.</summary>
    public int Steps { get; set; }

    public override float Value
    {
        get => Steps > 1 ? MathF.Round(base.Value * (Steps - 1)) / (Steps - 1) : base.Value;
        set => base.Value = value;
    }

    /// <summary>The place where the knob rests, counted from 0.</summary>
    public int Step
    {
        get => (int)MathF.Round(Value * Math.Max(0, Steps - 1));
        set => Value = value / (Steps - 1f);
    }

    protected internal override bool AnswersPointer => true;

    protected internal override bool KeepsDrag => true;

    protected internal override void OnPointerAt(Vector2 point)
    {
        float before = Value;
        Value = (point.X - KnobWidth / 2) / (Bounds.Width - KnobWidth);
        if (Value != before)
            Changed?.Invoke(Value);
    }

    protected override void Draw(Painter painter)
    {
        float knob = MathF.Round(Value * (Bounds.Width - KnobWidth));
        DrawBar(painter, new Rect(0, (Bounds.Height - TrackHeight) / 2, Bounds.Width, TrackHeight), knob + KnobWidth / 2);
        painter.Draw(_knob, new Rect(knob, 0, KnobWidth, Bounds.Height), Color.White);
    }
}
