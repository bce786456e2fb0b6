using Pebblor.Engine.Widgets;
using Pebblor.Foundation;
using Pebblor.Foundation.Localisation;
using Pebblor.Foundation.Settings;
using Pebblor.Foundation.Utilities;

namespace Pebblor.App.Menus;

/// <summary>The pop-up of languages, each under its own name. A choice is shown at once and stored.</summary>
internal sealed class LanguageList : PopupList
{
    public LanguageList()
    {
        Items = [.. Constants.Languages2.Keys.Select(name => name.FirstLetterToUpper()!)];

        // Swedish has no display name there, so with it, as with an unknown code, the list keeps its first entry.
        if (Constants.Languages.TryGetValue(LanguageWrapper.CurrentLanguage.ToLowerInvariant(), out string? name))
            SelectedIndex = Items.ToList().IndexOf(name.FirstLetterToUpper()!);
        Face.Insert(0, new Image("icon_language"));
        Changed += LanguageListValueOnChange;
    }

    private static void LanguageListValueOnChange(string name)
    {
        if (!Constants.Languages2.TryGetValue(name, out string? code))
            return;

        LanguageWrapper.SwitchLanguage(code);
        OptionsStorage.SetLanguage(code);
    }
}
