/*
 * One table links each language to a language code and a country code, and serves both directions.
 * ToCountryCode looks a language up by key, while ToSystemLanguage scans the rows for a matching
 * language code and ignores the country. Both fall back to Unknown when nothing matches.
 */
using Pebblor.Foundation.Localisation;

namespace Pebblor.Foundation.Utilities;

public static partial class Extensions
{
    /// <summary>
    /// The language codes must stay distinct, since the reverse lookup takes the first row that
    /// matches. The countries may repeat, as ES does for Basque, Catalan and Spanish.
    /// </summary>
    private static readonly Dictionary<SystemLanguage, (string Language, string Country)> CountryCodes = new()
    {
        [SystemLanguage.Afrikaans] = ("af", "ZA"),
        [SystemLanguage.Arabic] = ("ar", "SA"),
        [SystemLanguage.Basque] = ("eu", "ES"),
        [SystemLanguage.Belarusian] = ("be", "BY"),
        [SystemLanguage.Bulgarian] = ("bg", "BG"),
        [SystemLanguage.Catalan] = ("ca", "ES"),
        [SystemLanguage.Chinese] = ("zh", "CN"),
        [SystemLanguage.Czech] = ("cs", "CZ"),
        [SystemLanguage.Danish] = ("da", "DK"),
        [SystemLanguage.Dutch] = ("nl", "NL"),
        [SystemLanguage.English] = ("en", "US"),
        [SystemLanguage.Estonian] = ("et", "EE"),
        [SystemLanguage.Faroese] = ("fo", "FO"),
        [SystemLanguage.Finnish] = ("fi", "FI"),
        [SystemLanguage.French] = ("fr", "FR"),
        [SystemLanguage.German] = ("de", "DE"),
        [SystemLanguage.Greek] = ("el", "GR"),
        [SystemLanguage.Hebrew] = ("he", "IL"),
        [SystemLanguage.Hungarian] = ("hu", "HU"),
        [SystemLanguage.Icelandic] = ("is", "IS"),
        [SystemLanguage.Indonesian] = ("id", "ID"),
        [SystemLanguage.Italian] = ("it", "IT"),
        [SystemLanguage.Japanese] = ("ja", "JP"),
        [SystemLanguage.Korean] = ("ko", "KR"),
        [SystemLanguage.Latvian] = ("lv", "LV"),
        [SystemLanguage.Lithuanian] = ("lt", "LT"),
        [SystemLanguage.Norwegian] = ("no", "NO"),
        [SystemLanguage.Polish] = ("pl", "PL"),
        [SystemLanguage.Portuguese] = ("pt", "PT"),
        [SystemLanguage.Romanian] = ("ro", "RO"),
        [SystemLanguage.Russian] = ("ru", "RU"),
        [SystemLanguage.SerboCroatian] = ("sr", "RS"),
        [SystemLanguage.Slovak] = ("sk", "SK"),
        [SystemLanguage.Slovenian] = ("sl", "SI"),
        [SystemLanguage.Spanish] = ("es", "ES"),
        [SystemLanguage.Swedish] = ("sv", "SE"),
        [SystemLanguage.Thai] = ("th", "TH"),
        [SystemLanguage.Turkish] = ("tr", "TR"),
        [SystemLanguage.Ukrainian] = ("uk", "UA"),
        [SystemLanguage.Vietnamese] = ("vi", "VN"),
        [SystemLanguage.Unknown] = ("zz", "ALL"),
    };

    /// <summary>
    /// The fallback argument is evaluated on every call, even for a language that is found, so
    /// removing the Unknown row would make each call throw.
    /// </summary>
    public static (string Language, string Country) ToCountryCode(this SystemLanguage language) =>
        CountryCodes.GetValueOrDefault(language, CountryCodes[SystemLanguage.Unknown]);

    /// <summary>The language of a tag such as "uk", "pt-BR" or "zh_TW", whatever its region.</summary>
    public static SystemLanguage ToSystemLanguage(string tag)
    {
        // Split returns at least one element, so an empty tag yields an empty code, matches no row
        // and gives Unknown. "pt-BR" is cut to "pt" and gives Portuguese, whose row then names PT
        // as the country.
        string code = tag.Split('-', '_')[0];
        return CountryCodes
            .Where(row => row.Value.Language.Equals(code, StringComparison.OrdinalIgnoreCase))
            .Select(row => row.Key)
            .FirstOrDefault(SystemLanguage.Unknown);
    }
}
