using Pebblor.App.Ui.Progress;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Localisation;

namespace Pebblor.App.Ui.Lists;

/// <summary>The "loading" row at the end of a list that waits for its next page.</summary>
internal sealed class BottomItemLoader : Row
{
    public BottomItemLoader()
        : base(2 * Theme.Gap)
    {
        (Justify, Padding) = (Align.Center, Theme.Gap);
        Add(new Loader { Enabled = true, Size = new(44) });
        Add(new Label(() => LanguageWrapper.Get("MainMenu_LOADING") + "..."));
    }

    public bool Enabled { get => Visible; set => Visible = value; }
}
