using Pebblor.Engine.Widgets;

namespace Pebblor.App.Ui.Dialogs;

/// <summary>A question with a check box in place of the text field.</summary>
internal sealed class InputCheckboxWnd : InputWnd
{
    public InputCheckboxWnd()
    {
        Input.Visible = false;
        Content.Add(Checkbox);
    }

    public Toggle Checkbox { get; } = new() { AlignX = Align.Center };

    public bool Checked { get => Checkbox.Value; set => Checkbox.Value = value; }
}
