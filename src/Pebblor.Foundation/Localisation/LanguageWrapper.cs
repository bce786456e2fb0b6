using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Pebblor.Engine.Assets;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Logging;
using Pebblor.Foundation.Settings;
using Pebblor.Foundation.Utilities;

namespace Pebblor.Foundation.Localisation;

/// <summary>Translates term keys into the current language. Look-ups ignore case and may be made on any thread.</summary>
public static partial class LanguageWrapper
{
    public const string Sheet = "Sheet1";

    private const string DefaultLanguage = "en";

    private static volatile Language? _current;

    static LanguageWrapper()
    {
        Runtime.Started += () => _current = null;
        Runtime.Stopped += () => _current = null;
    }

    /// <summary>Raised after the language has been switched.</summary>
    public static event Action? LanguageChanged;

    /// <summary>The current language's code, as in <see cref="Constants.Languages2"/>.</summary>
    public static string CurrentLanguage => Current.Code;

    private static Language Current
    {
        get
        {
            // Loading the settings switches to the stored language.
            if (_current is null)
                OptionsStorage.EnsureLoaded();
            return _current ??= new Language(DefaultLanguage);
        }
    }

    /// <summary>The term's text. A missing term is logged and gives its key, split into words.</summary>
    public static string Get(string key, string sheetTitle = Sheet)
    {
        TryGet(out string value, key, sheetTitle, warning: true);
        return value;
    }

    public static bool TryGet(out string value, string key, string sheetTitle = Sheet, bool warning = false)
    {
        if (TryTranslate(key, sheetTitle, out string? text))
        {
            value = text;
            return true;
        }

        if (warning)
            SLogger.LogError($"<!-Missing Translation [{sheetTitle}/{key}]-!>");
        value = key.SplitByCapitalLetter();
        return false;
    }

    /// <summary>Fills in the places {0}, {1}, … of a translated text.</summary>
    public static string Format(string text, params ReadOnlySpan<object?> arguments) =>
        string.Format(CultureInfo.CurrentCulture, text, arguments);

    public static bool Exist(string key, string sheetTitle = Sheet) => TryTranslate(key, sheetTitle, out _);

    /// <summary>
    /// Shows another language, without storing the choice. A language that has no texts shows the English ones.
    /// </summary>
    public static void SwitchLanguage(string languageCode)
    {
        // Otherwise the stored language would be applied later, over this one.
        OptionsStorage.EnsureLoaded();

        // Devices call Ukrainian "uk"; the language list calls it "ukr".
        string code = languageCode == "uk" ? "ukr" : languageCode;
        if (code == _current?.Code)
            return;

        _current = new Language(code);
        OnLanguageChanged();
    }

    /// <summary>Has every label take the language's text and font, then tells the subscribers.</summary>
    public static void OnLanguageChanged()
    {
        UiRoot.RefreshTexts(IsCurrentLanguageHieroghlyph());
        LanguageChanged?.Invoke();
    }

    /// <summary>Whether the language is written with glyphs that only a system font has.</summary>
    public static bool IsCurrentLanguageHieroghlyph() => CurrentLanguage is "zh" or "ja" or "ko";

    private static bool TryTranslate(string key, string sheetTitle, [NotNullWhen(true)] out string? text) =>
        Current.Terms.TryGetValue(key, out text) && sheetTitle.Equals(Sheet, StringComparison.OrdinalIgnoreCase);

    private sealed class Language(string code)
    {
        public string Code { get; } = code;

        public Dictionary<string, string> Terms { get; } = TermSheet.Parse(Read(code) ?? Read(DefaultLanguage) ?? "");

        private static string? Read(string code) =>
            StringUtils.IsStringAlphanumeric(code) && Resources.Exists($"Terms/{code}.txt")
                ? Resources.LoadText($"Terms/{code}")
                : null;
    }
}
