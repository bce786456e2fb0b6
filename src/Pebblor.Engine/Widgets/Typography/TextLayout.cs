using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Pebblor.Engine.Widgets.Typography;

/// <summary>A text broken into lines, with the place and colour of every character. Distances are pixels of the font.</summary>
internal sealed class TextLayout
{
    private const int FirstIdeograph = 0x2E80;
    private const int FirstHangul = 0xAC00;
    private const int LastHangul = 0xD7AF;
    private const string NeverFirstOnLine = "，。、！？：；）」』ー";
    private const int NoBreakSpace = 0xA0;

    private readonly List<Letter> _letters = [];
    private readonly List<float> _lineWidths = [];

    /// <summary>Whether the system font is used even for characters that the game font has.</summary>
    public bool PreferSystemFont { get; set; }

    public Vector2 Size { get; private set; }

    /// <summary>Whether a word was too long for a line of its own.</summary>
    public bool SplitsWord { get; private set; }

    public int LineCount => _lineWidths.Count;

    /// <summary>Whether the last line holds a single word that wrapping, not a line break of the text, put there.</summary>
    public bool EndsInLoneWord { get; private set; }

    private static Font Font => Font.Current;

    public static string StripMarkup(string text)
    {
        var plain = new StringBuilder();
        Color? colour = null;
        for (int i = 0; i < text.Length;)
        {
            int tag = ReadTag(text.AsSpan(i), ref colour);
            if (tag == 0)
                plain.Append(text[i]);
            i += Math.Max(1, tag);
        }

        return plain.ToString();
    }

    /// <summary>A line may lose the room that the font keeps above its capitals before it counts as too high.</summary>
    public int LinesThatFit(float height) => (int)Math.Min(int.MaxValue / 2, height / Font.LineHeight + 0.2f);

    public void Set(ReadOnlySpan<char> text, bool markup, float wrapWidth)
    {
        _letters.Clear();
        _lineWidths.Clear();
        SplitsWord = false;
        Color? colour = null;
        var font = Font;
        float x = 0;
        int lineStart = 0, wordStart = 0, lastWord = 0;
        bool wrapped = false;
        for (int i = 0; i < text.Length;)
        {
            if (markup && ReadTag(text[i..], ref colour) is > 0 and var tag)
            {
                i += tag;
                continue;
            }

            Rune.DecodeFromUtf16(text[i..], out var rune, out int length);
            float advance = Rune.IsControl(rune) ? 0
                : font.Advance(rune.Value == NoBreakSpace ? ' ' : rune.Value, PreferSystemFont);
            if (BreaksBefore(rune))
                wordStart = _letters.Count;
            if (x + advance > wrapWidth && rune.Value != ' ' && _letters.Count > lineStart)
            {
                SplitsWord |= wordStart <= lineStart;
                lineStart = wordStart > lineStart ? wordStart : _letters.Count;
                x = BreakLine(lineStart);
                wrapped = true;
            }

            if (wordStart == _letters.Count)
                lastWord = wordStart;
            _letters.Add(new Letter(rune, i, LineCount, x, advance, colour));
            x += advance;
            i += length;
            if (rune.Value == ' ' || (rune.Value == '-' && x > advance))
                wordStart = _letters.Count;
            else if (rune.Value == '\n')
                (x, wrapped) = (BreakLine(lineStart = _letters.Count), false);
        }

        _lineWidths.Add(x);
        EndsInLoneWord = wrapped && lastWord <= lineStart && !SplitsWord;
        MeasureLines();
    }

    /// <summary>Drops what lies beyond so many lines or beyond a width, and ends the text with three dots.</summary>
    public void Cut(int lines, float width)
    {
        lines = Math.Min(lines, LineCount);
        float dot = Font.Advance('.', PreferSystemFont);
        _letters.RemoveAll(l => l.Line >= lines || l.X + l.Advance > (l.Line == lines - 1 ? width - 3 * dot : width));
        CollectionsMarshal.SetCount(_lineWidths, lines);
        var last = _letters.Count > 0 && _letters[^1].Line == lines - 1 ? _letters[^1] : default;
        for (int i = 0; i < 3; i++)
            _letters.Add(last = last with { Rune = new Rune('.'), Line = lines - 1, X = last.X + last.Advance, Advance = dot });
        for (int line = 0; line < lines; line++)
            _lineWidths[line] = Math.Min(width, _lineWidths[line]);
        MeasureLines();
    }

    /// <summary>The top of a caret that stands before the character at <paramref name="index"/>.</summary>
    public Vector2 CaretAt(int index)
    {
        foreach (var letter in _letters)
        {
            if (letter.Index >= index)
                return new Vector2(letter.X, letter.Line * Font.LineHeight);
        }

        return new Vector2(_lineWidths[^1], (LineCount - 1) * Font.LineHeight);
    }

    /// <summary>The index of the character that a caret at <paramref name="point"/> stands before, if any.</summary>
    public int? IndexAt(Vector2 point)
    {
        int line = Math.Clamp((int)(point.Y / Font.LineHeight), 0, LineCount - 1);
        foreach (var letter in _letters)
        {
            if (letter.Line > line || (letter.Line == line && point.X < letter.X + letter.Advance / 2))
                return letter.Index;
        }

        return null;
    }

    public void Draw(Painter painter, Rect area, Pivot align, TextStyle style, Color tint)
    {
        var (font, share) = (Font, align.Fraction());
        float top = area.Y + MathF.Round((area.Height - Size.Y * style.Scale) * share.Y);
        foreach (ref readonly var letter in CollectionsMarshal.AsSpan(_letters))
        {
            if (Rune.IsWhiteSpace(letter.Rune) || letter.Advance == 0)
                continue;
            float left = area.X + MathF.Round((area.Width - _lineWidths[letter.Line] * style.Scale) * share.X);
            var pen = new Vector2(left + letter.X * style.Scale, top + letter.Line * font.LineHeight * style.Scale);
            var colour = (letter.Colour ?? tint) with { A = tint.A };
            font.Draw(painter, letter.Rune.Value, PreferSystemFont, pen, style, colour);
        }
    }

    /// <summary>Returns the length of the colour tag that <paramref name="text"/> starts with, or 0.</summary>
    private static int ReadTag(ReadOnlySpan<char> text, ref Color? colour)
    {
        if (text is ['[', '-', ']', ..])
        {
            colour = null;
            return 3;
        }

        if (text is not ['[', _, _, _, _, _, _, ']', ..]
            || !uint.TryParse(text[1..7], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint rgb))
        {
            return 0;
        }

        colour = Color.FromRgb(rgb);
        return 8;
    }

    // Chinese and Japanese are written without spaces and may break between any two characters.
    private static bool BreaksBefore(Rune rune) =>
        rune.Value is >= FirstIdeograph and (< FirstHangul or > LastHangul) && !NeverFirstOnLine.Contains((char)rune.Value);

    /// <summary>Moves the letters from <paramref name="first"/> on to a new line and returns their width.</summary>
    private float BreakLine(int first)
    {
        var letters = CollectionsMarshal.AsSpan(_letters);
        int last = first - 1;
        while (last >= 0 && letters[last].Line == LineCount && Rune.IsWhiteSpace(letters[last].Rune))
            last--;
        _lineWidths.Add(last >= 0 && letters[last].Line == LineCount ? letters[last].X + letters[last].Advance : 0);

        float x = 0;
        foreach (ref var letter in letters[first..])
        {
            letter = letter with { Line = LineCount, X = x };
            x += letter.Advance;
        }

        return x;
    }

    private void MeasureLines()
    {
        float widest = 0;
        foreach (float width in _lineWidths)
            widest = Math.Max(widest, width);
        Size = new Vector2(widest, LineCount * Font.LineHeight);
    }

    private readonly record struct Letter(Rune Rune, int Index, int Line, float X, float Advance, Color? Colour);
}
