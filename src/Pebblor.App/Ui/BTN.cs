using Pebblor.Engine.Widgets;

namespace Pebblor.App.Ui;

/// <summary>The least that can be clicked: children stacked on a background, with none of a button's looks.</summary>
internal sealed class BTN : Widget
{
    protected override bool AnswersPointer => true;
}
