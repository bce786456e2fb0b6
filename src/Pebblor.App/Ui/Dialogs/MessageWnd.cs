using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Localisation;

namespace Pebblor.App.Ui.Dialogs;

/// <summary>A text with an OK button alone. The back key still counts as Cancel.</summary>
internal sealed class MessageWnd : DefaultWnd
{
    private const float ButtonWidth = 240;

    public MessageWnd()
    {
        Content.Add(TextLabel);
        OkButton.MaxWidth = ButtonWidth;
    }

    public Label TextLabel { get; } = new() { Wrap = true, TextAlign = Pivot.Center, Margin = Theme.Gap };

    public void Show(string wndName, string text)
    {
        TextLabel.Text = text;
        Show(wndName, LangResources.Windows.Ok, null);
    }
}
