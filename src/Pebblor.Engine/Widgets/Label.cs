using Pebblor.Engine.Widgets.Typography;

namespace Pebblor.Engine.Widgets;

/// <summary>How text is drawn.</summary>
/// <param name="Scale">UI units per pixel of the font; whole numbers are the crispest.</param>
public readonly record struct TextStyle(float Scale, bool Outline = true);

/// <summary>Text that wraps if allowed, shrinks when its room is too small, and as a last resort is cut short.</summary>
public class Label : Widget
{
    private const float SmallestScale = 1;
    private const float CaptionSlack = 1.3f;

    private readonly TextLayout _layout = new();
    private string _text;
    private int _sourceVersion;
    private float _scale;

    public Label(string text = "") => _text = text;

    public Label(Func<string> source)
        : this() => Source = source;

    internal event Action? TextChanged;

    /// <summary>Setting the text ends the following of a <see cref="Source"/>.</summary>
    public string Text
    {
        get
        {
            Refresh();
            return _text;
        }
        set
        {
            Source = null;
            Show(value);
        }
    }

    /// <summary>Supplies the text now and again after each <see cref="UiRoot.RefreshTexts"/>.</summary>
    public Func<string>? Source
    {
        get;
        set
        {
            field = value;
            _sourceVersion = UiRoot.TextVersion - 1;
            Refresh();
        }
    }

    public TextStyle Font { get; set => SetLayout(ref field, value); } = new(2);

    public Pivot TextAlign { get; set; } = Pivot.Left;

    public bool Wrap { get; set => SetLayout(ref field, value); }

    /// <summary>The most lines that wrapping may make; 0 for any number.</summary>
    public int MaxLines { get; set => SetLayout(ref field, value); }

    /// <summary>Whether "[RRGGBB]" colours the text up to "[-]". Switch it off for text that a player wrote.</summary>
    public bool Markup { get; set => SetLayout(ref field, value); } = true;

    /// <summary>The text as the player reads it, without markup.</summary>
    public string PlainText => Markup ? TextLayout.StripMarkup(Text) : Text;

    /// <summary>The scale that the text is drawn at after shrinking.</summary>
    public float FittedScale => _scale;

    /// <summary>The scale that the text is drawn at: the fitted one, or the smaller one that a button's texts share.</summary>
    public float DrawnScale => Math.Min(
        _scale, SharedScale?.Invoke() ?? (Parent is Row { Parent: Button button } ? button.SharedTextScale() : _scale));

    /// <summary>Where set, the scale that the text shares with its neighbours; a smaller one than its own draws it smaller.</summary>
    public Func<float>? SharedScale { get; set; }

    /// <summary>Whether, as of the last layout, some of the text did not fit even at the smallest size.</summary>
    public bool IsCutShort { get; private set; }

    /// <summary>A caption stays about one line high, but breaks between words rather than shrink further.</summary>
    internal bool IsCaption { get; init; }

    internal override bool YieldsHeight => Wrap;

    /// <summary>Whether the label changes to the system font in the languages that are written in it.</summary>
    protected virtual bool FollowsFontChange => true;

    private bool PrefersSystemFont => FollowsFontChange && UiRoot.PrefersSystemFont;

    internal void Refresh()
    {
        if (_sourceVersion == UiRoot.TextVersion)
            return;
        _sourceVersion = UiRoot.TextVersion;
        if (_layout.PreferSystemFont != PrefersSystemFont)
            InvalidateLayout();
        if (Source is not null)
            Show(Source());
    }

    protected override void OnFrame(float seconds) => Refresh();

    protected override Vector2 MeasureContent(Vector2 room)
    {
        room = FitText(room);
        return Vector2.Min(room, Vector2.Round(_layout.Size * _scale, MidpointRounding.ToPositiveInfinity));
    }

    protected override void ArrangeContent(Rect area) => FitText(new Vector2(area.Width, area.Height));

    protected override void Draw(Painter painter)
    {
        painter.Draw(Background, LocalRect, Color.White);
        _layout.Draw(painter, Padding.Inside(LocalRect), TextAlign, Font with { Scale = DrawnScale }, Color);
    }

    private void Show(string text)
    {
        if (text == _text)
            return;
        _text = text;
        InvalidateLayout();
        TextChanged?.Invoke();
    }

    /// <summary>
    /// Wraps the text as narrowly as its lines allow, which fills the last line the most, and keeps that when it gives the last
    /// word company. Otherwise the wrap at the full width stays.
    /// </summary>
    private void KeepLastWordCompany(float width)
    {
        const int Steps = 10;
        int lines = _layout.LineCount;
        var (narrow, wide) = (0f, width);
        for (int step = 0; step < Steps; step++)
        {
            float middle = (narrow + wide) / 2;
            _layout.Set(_text, Markup, middle);
            if (_layout.LineCount == lines && !_layout.SplitsWord)
                wide = middle;
            else
                narrow = middle;
        }

        _layout.Set(_text, Markup, wide);
        if (_layout.EndsInLoneWord || _layout.LineCount != lines)
            _layout.Set(_text, Markup, width);
    }

    /// <summary>Returns the part of the room that the text may use.</summary>
    private Vector2 FitText(Vector2 room)
    {
        _layout.PreferSystemFont = PrefersSystemFont;
        bool folds = IsCaption && !Wrap && !_text.Contains('\n');
        if (folds)
            room.Y = Math.Min(room.Y, (Typography.Font.Current.LineHeight + CaptionSlack) * Font.Scale);

        for (_scale = Font.Scale; ; _scale = Math.Max(SmallestScale, _scale - (_scale > 2 ? 0.5f : 0.25f)))
        {
            var limit = (room + new Vector2(0.01f)) / _scale;
            _layout.Set(_text, Markup, Wrap || folds ? limit.X : float.PositiveInfinity);
            int lines = Math.Min(MaxLines > 0 ? MaxLines : int.MaxValue, _layout.LinesThatFit(limit.Y));
            bool fits = _layout.Size.X <= limit.X && _layout.LineCount <= lines;
            if ((!fits || ((folds || MaxLines > 0) && _layout.SplitsWord)) && _scale > SmallestScale)
                continue;

            IsCutShort = !fits && _text.Length > 0;
            if (IsCutShort)
                _layout.Cut(Math.Max(1, lines), limit.X);
            else if (Wrap && _layout.EndsInLoneWord)
                KeepLastWordCompany(limit.X);
            return room;
        }
    }
}
