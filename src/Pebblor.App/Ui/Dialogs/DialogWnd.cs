/*
 * Puts an optional message and picture between the base dialog's title and buttons; both overloads
 * here set the rows, then end in the base Show, which captions the buttons and displays the
 * window.
 */
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Localisation;

namespace Pebblor.App.Ui.Dialogs;

/// <summary>A question with two answers.</summary>
internal class DialogWnd : DefaultWnd
{
    /// <summary>
    /// Rows that subclasses add in their own constructors land below the divider, because this one
    /// runs first.
    /// </summary>
    public DialogWnd() => Content.Children = [ResurrectionPicture, Message, Delimiter];

    public Label Message { get; } = new() { Wrap = true, TextAlign = Pivot.Center, Margin = Theme.Gap };

    public Image Delimiter { get; } = Theme.Divider();

    /// <summary>Shown only in the dialog that says that resurrections are missing.</summary>
    public Image ResurrectionPicture { get; } = new("medkit") { Visible = false };

    public void Show(string label, string message, float scale) =>
        Show(label, message, LangResources.Windows.Ok, LangResources.Windows.Cancel, scale);

    public void Show(string label, string? message, string? leftBtn, string? rightBtn, float scale = 1)
    {
        Background.Zoom = scale;
        Message.Text = message ?? "";
        Message.Visible = Delimiter.Visible = !string.IsNullOrEmpty(message);
        // Decided anew on each showing, so a reused window drops the picture under any other
        // title.
        ResurrectionPicture.Visible = label == LangResources.Store.NotEnoughResurrectionsTitle;
        Show(label, leftBtn, rightBtn);
    }
}
