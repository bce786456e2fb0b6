/*
 * Holds one line of text that a message list fills through Init, hides when the message ends and
 * fills again for a later message.
 */
using System.Globalization;
using Pebblor.Engine;
using Pebblor.Engine.Widgets;

namespace Pebblor.App.Ui.Messages;

/// <summary>One line of a message list.</summary>
internal sealed class OnScreenMessage : Widget
{
    private readonly Label _label = new() { Wrap = true };

    public OnScreenMessage()
    {
        Padding = new Edges(1.5f * Theme.Gap, 2);
        Add(_label);
    }

    public int Id { get; private set; }

    public string Text { get => _label.Text; set => _label.Text = value; }

    public bool Enabled { get => Visible; set => Visible = value; }

    /// <summary>Seconds until the line goes away; null while no timer runs.</summary>
    internal float? TimeLeft { get; set; }

    /// <summary>
    /// Runs again each time a cached line is reused, so it overwrites the text, id, look and
    /// visibility that the previous message left. The name is the id padded to seven digits: 42
    /// gives "0000042" and -3 gives "-0000003".
    /// </summary>
    public void Init(
        string text, int id, bool isEnabled, Color color, Pivot pivot, int messageWith, int maxLines,
        Widget parent, bool withBackground)
    {
        (Text, Id, Name) = (text, id, id.ToString("0000000", CultureInfo.InvariantCulture));
        (_label.MaxLines, _label.Color, _label.TextAlign) = (maxLines, color, pivot);
        (MaxWidth, Dock, Enabled) = (messageWith, pivot, isEnabled);
        Background = withBackground ? Sprites.Get("plate") : null;
        parent.Add(this);
    }
}
