using System.Buffers;
using Pebblor.Engine;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Logging;

namespace Pebblor.Foundation.Utilities;

/// <summary>Small helpers for screen measures, names, randomness and angles, usable on any thread.</summary>
public static partial class Tools
{
    public const string DeniedChars = "<>:\"/\\|?*";

    private const float MarginPerWidth = 1f / 160;

    private static readonly SearchValues<char> DeniedSearch = SearchValues.Create(DeniedChars);

    private static readonly HashSet<string> ReservedWorldNames = new(StringComparer.OrdinalIgnoreCase)
    {
        Constants.RegionDirName,
        Constants.ScreenShotName,
    };

    private static readonly HashSet<string> DeviceNames = new(
        ["CON", "PRN", "AUX", "NUL", "CONIN$", "CONOUT$", .. "0123456789¹²³".SelectMany(n => new[] { $"COM{n}", $"LPT{n}" })],
        StringComparer.OrdinalIgnoreCase);

    /// <summary>UI units per pixel.</summary>
    public static float WidgetScreenRatio => 1 / UiRoot.PixelsPerUnit;

    /// <summary>The screen's size in UI units.</summary>
    public static Vector2 WidgetScreenResolution => UiRoot.Size;

    public static float SmallMargin => WidgetScreenResolution.X * MarginPerWidth;

    public static float BigMargin => SmallMargin * 2;

    /// <summary>
    /// True when the text has none of <see cref="DeniedChars"/>. A world's name needs <see cref="IsAllowedWorldName"/>.
    /// </summary>
    public static bool IsAllowedName(string text) => !text.AsSpan().ContainsAny(DeniedSearch);

    /// <summary>
    /// True when the name is safe as a world's directory, on any system and beside the files that the game keeps there.
    /// </summary>
    public static bool IsAllowedWorldName(string? name) =>
        !string.IsNullOrWhiteSpace(name)
        && IsAllowedName(name)
        && !name.Any(char.IsControl)
        && name[^1] != '.'
        && !char.IsWhiteSpace(name[^1])
        && !ReservedWorldNames.Contains(name)
        && !DeviceNames.Contains(name.Split('.')[0].TrimEnd());

    public static bool IsASCIIString(string text) => StringUtils.IsASCIIString(text);

    // These draw from the calling thread's dice, which a test or a replay may seed.

    /// <summary>Random letters from A to Z.</summary>
    public static string RandomString(int size) => string.Create(size, 0, static (letters, _) =>
    {
        for (int i = 0; i < letters.Length; i++)
            letters[i] = (char)('A' + Rng.Range(0, 26));
    });

    public static bool GetBoolWithProbability(double probability) => Rng.Value <= probability;

    public static T GetRandomItem<T>(this IReadOnlyList<T> items, Random? generator = null) => items is { Count: > 0 }
        ? items[generator?.Next(items.Count) ?? Rng.Range(0, items.Count)]
        : throw new ArgumentNullException(nameof(items), "List is empty");

    /// <summary>Keeps a pitch, in degrees from 0 to 360, within <paramref name="limit"/> of level.</summary>
    public static float ClampAngle(float angle, float limit)
    {
        if (angle > 180)
            return Math.Max(angle, 360 - limit);
        return angle < 180 && angle > limit && angle < 360 - limit ? limit : angle;
    }

    /// <summary>Wraps a value into 0 to <paramref name="max"/> − 1; a negative one counts back from the end.</summary>
    public static long RepeatIndex(long value, long max) => max <= 0 ? 0 : value % max + (value % max < 0 ? max : 0);

    /// <summary>Parses a member's name, in any case, or a number; anything else is logged and gives the fallback.</summary>
    public static T EnumTryParse<T>(string? text, T fallback)
        where T : struct, Enum
    {
        if (Enum.TryParse(text?.Trim(), ignoreCase: true, out T value))
            return value;

        SLogger.LogWarning(SLogger.LogComponents.Ads, $"{text} is not found in {typeof(T).Name}");
        return fallback;
    }
}
