namespace Pebblor.Engine.Widgets;

/// <summary>The look of a <see cref="Button"/>: the names of its four background sprites, its text and its room.</summary>
public sealed record ButtonStyle(string Normal, string Hover, string Pressed, string Disabled)
{
    /// <summary>The style whose sprites are named "name", "name_hover", "name_pressed" and "name_disabled".</summary>
    public ButtonStyle(string name)
        : this(name, name + "_hover", name + "_pressed", name + "_disabled")
    {
    }

    public TextStyle Font { get; init; } = new(3);

    public Edges Padding { get; init; } = new(20, 6, 20, 10);

    public float MinHeight { get; init; } = 56;
}

/// <summary>A caption, with anything else put into <see cref="Face"/>, on a background that answers the pointer.</summary>
public class Button : Widget
{
    private const float PressDepth = 4;
    private const float DisabledAlpha = 0.5f;

    private Sprite? _hover;
    private Sprite? _pressed;
    private Sprite? _disabled;

    public Button(ButtonStyle style)
    {
        Add(Face = new Row { Justify = Align.Center, Children = [Label] });
        Label.Visible = false;
        Label.TextChanged += () => Label.Visible = Label.Text.Length > 0;
        Style = style;
    }

    public Label Label { get; } = new() { TextAlign = Pivot.Center, IsCaption = true };

    /// <summary>The row that holds the caption; it sinks while the button is held.</summary>
    public Row Face { get; }

    public string Text { get => Label.Text; set => Label.Text = value; }

    public ButtonStyle Style
    {
        get;
        set
        {
            field = value;
            (Background, _hover) = (Sprites.Get(value.Normal), Sprites.Get(value.Hover));
            (_pressed, _disabled) = (Sprites.Get(value.Pressed), Sprites.Get(value.Disabled));
            (Label.Font, Padding, MinHeight) = (value.Font, value.Padding, value.MinHeight);
        }
    }

    protected internal override bool AnswersPointer => true;

    /// <summary>
    /// The size that the texts of the face are drawn at: the smallest that any of them needs, and among the buttons of one row
    /// or column whose captions start from one size, the smallest that any of those needs.
    /// </summary>
    internal float SharedTextScale()
    {
        float scale = FaceTextScale();
        if (Parent is not (Row or Column))
            return scale;

        var line = Parent.Children;
        for (int i = 0; i < line.Count; i++)
        {
            if (line[i] is Button other && other != this && other.IsShown && other.Label.IsShown && other.Style.Font == Style.Font)
                scale = Math.Min(scale, other.FaceTextScale());
        }

        return scale;
    }

    private float FaceTextScale()
    {
        float scale = float.MaxValue;
        var face = Face.Children;
        for (int i = 0; i < face.Count; i++)
        {
            if (face[i] is Label { IsShown: true, FittedScale: > 0 } label)
                scale = Math.Min(scale, label.FittedScale);
        }

        return scale;
    }

    protected override void OnFrame(float seconds) => Label.Refresh();

    protected override void Draw(Painter painter)
    {
        bool usable = IsUsable;
        Face.Offset = new Vector2(0, IsPressed ? PressDepth : 0);
        Face.Alpha = usable ? 1 : DisabledAlpha;
        painter.Draw(!usable ? _disabled : IsPressed ? _pressed : IsHovered ? _hover : Background, LocalRect, Color);
    }
}
