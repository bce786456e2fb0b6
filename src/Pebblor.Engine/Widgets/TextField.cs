/*
 * Keeps a string and a caret index, and turns keys, typed text and pointer presses into edits of
 * them. UiRoot passes keyboard input to its Focused field through Press and Type. Changes of text
 * or caret end in Edit, which stores both and invalidates the layout. ArrangeContent then lays out
 * the shown text and works out _scroll, which Draw and OnPointerAt use to convert between letters
 * and points.
 */
using System.Globalization;
using Pebblor.Engine.Input;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets.Typography;

namespace Pebblor.Engine.Widgets;

/// <summary>A field to type into, with a caret, a limit, a mask for passwords and pasting.</summary>
public class TextField : Widget
{
    private const char Mask = '•';
    private const float BlinkSeconds = 1;
    private const int MultiLineRows = 3;

    private static readonly TextStyle Style = new(2);
    private static readonly Color PlaceholderColor = new(1, 1, 1, 0.5f);

    private readonly Sprite _focusedBackground = Sprites.Get("field_focused");
    /// <summary>
    /// Built from ShownText, whose mask has one character per UTF-16 unit, so its indexes also fit
    /// _value. Distances are font pixels; Style.Scale turns them into widget units.
    /// </summary>
    private readonly TextLayout _layout = new();
    private string _value = "";
    private int _caret;
    private float _blink;
    private Vector2 _scroll;

    public TextField()
    {
        (Background, Padding, MinWidth, MinHeight) = (Sprites.Get("field"), new Edges(16, 12), 160, 52);
        Add(Placeholder);
    }

    /// <summary>The return key was pressed.</summary>
    public event Action? Submitted;

    public event Action<bool>? FocusChanged;

    /// <summary>The text. Setting it cuts it to the limit and puts the caret at its end.</summary>
    public string Value
    {
        get => _value;
        set
        {
            string text = Cut(value, CharacterLimit > 0 ? CharacterLimit : int.MaxValue);
            Edit(text, text.Length);
        }
    }

    /// <summary>Shown faintly while the field is empty.</summary>
    public Label Placeholder { get; } = new() { Color = PlaceholderColor, Markup = false };

    public Color TextColor { get; set; } = Color.White;

    /// <summary>0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool IsPassword { get; set => SetLayout(ref field, value); }

    /// <summary>Whether the text wraps over several lines instead of sliding sideways.</summary>
    public bool MultiLine { get; set => SetLayout(ref field, value); }

    public KeyboardType KeyboardType { get; set; }

    public bool HasFocus => UiRoot.Focused == this;

    /// <summary>The text as the player sees it.</summary>
    public string ShownText => IsPassword ? new string(Mask, _value.Length) : _value;

    /// <summary>
    /// UiRoot checks this each frame and when its stack of windows changes, so a focused field that
    /// gets hidden or covered loses its focus. Without a window it is false.
    /// </summary>
    internal bool CanHoldFocus => IsShown && IsUsable && Window is { IsCovered: false };

    protected internal override bool AnswersPointer => true;

    /// <summary>Takes the typing, provided that the player can reach the field.</summary>
    public void Focus()
    {
        if (CanHoldFocus)
            UiRoot.Focused = this;
    }

    internal void OnFocusChanged(bool hasFocus)
    {
        _blink = 0;
        FocusChanged?.Invoke(hasFocus);
    }

    internal void Type(string text)
    {
        // Outer line breaks go, inner ones become spaces and other control characters vanish:
        // "a\r\nb\n" gives "a b".
        text = string.Concat(text.Trim('\r', '\n').ReplaceLineEndings(" ").Where(character => !char.IsControl(character)));
        // The room left is negative if the limit was lowered below the present length; Cut then
        // returns nothing and Replace does nothing.
        Replace(_caret, _caret, Cut(text, CharacterLimit > 0 ? CharacterLimit - _value.Length : int.MaxValue));
    }

    internal void Press(Key key, bool isRepeat)
    {
        // Both steps go by text elements, so a letter and its combining accents are passed or
        // deleted as one. At either end of the text the step is empty, and Replace ignores the
        // empty range.
        int before = StringInfo.ParseCombiningCharacters(_value).LastOrDefault(start => start < _caret);
        int after = _caret + StringInfo.GetNextTextElementLength(_value, _caret);
        switch (key)
        {
            case Key.Left: Edit(_value, before); break;
            case Key.Right: Edit(_value, after); break;
            case Key.Home: Edit(_value, 0); break;
            case Key.End: Edit(_value, _value.Length); break;
            case Key.Backspace: Replace(before, _caret, ""); break;
            case Key.Delete: Replace(_caret, after, ""); break;
            case Key.Enter when !isRepeat: Submitted?.Invoke(); break;
            case Key.Tab when !Keyboard.IsDown(Key.Alt): FocusNext(); break;

            // Control together with Alt is how some systems report the key that types a third character.
            case Key.V when (Keyboard.IsDown(Key.Control) || Keyboard.IsDown(Key.Command)) && !Keyboard.IsDown(Key.Alt):
                Type(Runtime.Host.Shell.ClipboardText);
                break;
        }
    }

    protected internal override void OnPointerAt(Vector2 point)
    {
        Focus();
        Edit(_value, _layout.IndexAt((point - TextArea().Position + _scroll) / Style.Scale) ?? _value.Length);
    }

    protected override void OnFrame(float seconds) => _blink = (_blink + seconds) % BlinkSeconds;

    protected override Vector2 MeasureContent(Vector2 room) => new(0, (MultiLine ? MultiLineRows : 1) * LineHeight);

    protected override void ArrangeContent(Rect area)
    {
        Placeholder.TextAlign = MultiLine ? Pivot.TopLeft : Pivot.Left;
        base.ArrangeContent(area);
        _layout.Set(ShownText, markup: false, MultiLine ? area.Width / Style.Scale : float.PositiveInfinity);

        // Slide no further than it takes to keep the caret in view.
        var view = TextArea().Size - new Vector2(Style.Scale, LineHeight);
        var caret = _layout.CaretAt(_caret) * Style.Scale;
        var end = _layout.Size * Style.Scale - new Vector2(0, LineHeight);
        // With 100 units in view and no scroll, a caret at 130 pulls the scroll to 30. The caret
        // is also the upper bound, so moving left slides back, and end - view closes the gap after
        // deletions. Zero is applied last because that bound is negative for short text.
        _scroll = Vector2.Max(Vector2.Zero, Vector2.Min(Vector2.Min(Vector2.Max(_scroll, caret - view), caret), end - view));
    }

    protected override void Draw(Painter painter)
    {
        painter.Draw(HasFocus ? _focusedBackground : Background, LocalRect, Color);
        var area = TextArea();
        var outer = painter.Enter(Matrix3x2.Identity, 1);
        // The clip reaches one font pixel further out on each side, because the caret stands one
        // to the left of its letter and would be cut off at index 0.
        painter.ClipTo(((Edges)(-Style.Scale)).Inside(area));
        _layout.Draw(painter, new Rect(area.Position - _scroll, area.Size), Pivot.TopLeft, Style, TextColor);
        if (HasFocus && _blink < BlinkSeconds / 2)
        {
            var caret = area.Position - _scroll + (_layout.CaretAt(_caret) - Vector2.UnitX) * Style.Scale;
            painter.Fill(new Rect(caret, new Vector2(Style.Scale, LineHeight)), Color.White);
        }

        painter.Leave(outer);
    }

    private static float LineHeight => Font.Current.LineHeight * Style.Scale;

    /// <summary>At most so many UTF-16 units of the text, never ending in half a character.</summary>
    private static string Cut(string text, int length)
    {
        length = Math.Clamp(length, 0, text.Length);
        // An emoji may take two units: cutting "a" and such an emoji to 2 would split the pair, so
        // only "a" is kept.
        return text[..(length > 0 && char.IsHighSurrogate(text[length - 1]) ? length - 1 : length)];
    }

    private Rect TextArea()
    {
        var area = Padding.Inside(LocalRect);
        return MultiLine ? area : area with { Y = MathF.Round(area.Center.Y - LineHeight / 2), Height = LineHeight };
    }

    private void FocusNext()
    {
        var fields = Window!.Root.Descendants().OfType<TextField>().Where(field => field.CanHoldFocus).ToList();
        if (fields.Count > 1)
            fields[(fields.IndexOf(this) + 1) % fields.Count].Focus();
    }

    /// <summary>
    /// Puts the text in place of start up to end: on "abcd", 1 to 3 with "X" gives "aXd" and the
    /// caret at 2.
    /// </summary>
    private void Replace(int start, int end, string text)
    {
        if (start != end || text.Length > 0)
            Edit(string.Concat(_value.AsSpan(0, start), text, _value.AsSpan(end)), start + text.Length);
    }

    /// <summary>
    /// Applies no limit itself, so callers cut new text first. Resetting _blink makes the caret
    /// visible right after each edit or move.
    /// </summary>
    private void Edit(string value, int caret)
    {
        (_value, _caret, _blink) = (value, Math.Min(caret, value.Length), 0);
        Placeholder.Visible = value.Length == 0;
        InvalidateLayout();
    }
}
