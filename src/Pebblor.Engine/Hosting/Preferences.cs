using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Pebblor.Engine.Scenes;

namespace Pebblor.Engine.Hosting;

/// <summary>
/// The user's key-value store. A change reaches the disk within a second, and at exit; a value that cannot be read as the type
/// asked for gives the fallback. Usable from any thread.
/// </summary>
public static partial class Preferences
{
    public const string FileName = "preferences.json";

    /// <summary>The first damaged store set aside; later ones are numbered from 2, so that none replaces another.</summary>
    public const string DamagedFileName = "preferences.damaged.json";

    private const double SaveDelaySeconds = 0.5;

    private static ReadOnlySpan<byte> Utf8ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>Far more than any store ever holds; a larger file is damage, and reading it whole could end the start.</summary>
    private const long MaxFileBytes = 16 << 20;

    private static readonly Lock Gate = new();
    private static Dictionary<string, string> _values = [];
    private static string? _path;
    private static volatile bool _isChanged;
    private static double _lastCleanTime;

    public static bool HasKey(string key) => Find(key) is not null;

    public static string GetString(string key, string fallback = "") => Find(key) ?? fallback;

    public static int GetInt(string key, int fallback = 0) =>
        int.TryParse(Find(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static float GetFloat(string key, float fallback = 0) =>
        float.TryParse(Find(key), CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) ? value : fallback;

    public static void SetString(string key, string value)
    {
        lock (Gate)
        {
            if (_values.GetValueOrDefault(key) == value)
                return;

            _values[key] = value;
            _isChanged = true;
        }
    }

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetFloat(string key, float value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void Delete(string key)
    {
        lock (Gate)
            _isChanged |= _values.Remove(key);
    }

    public static void DeleteAll()
    {
        lock (Gate)
        {
            _values.Clear();
            _isChanged = true;
        }
    }

    /// <summary>Writes any changes now. A failure is logged, and the write is tried again later.</summary>
    public static void Save()
    {
        lock (Gate)
        {
            if (!_isChanged || _path is null)
                return;

            try
            {
                AtomicFile.Write(_path, JsonSerializer.SerializeToUtf8Bytes(_values, Json.Default.Values), ownerOnly: true);
                _isChanged = false;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Log.Exception(exception);
            }
        }
    }

    internal static void Open(string directory)
    {
        lock (Gate)
        {
            _path = Path.Combine(directory, FileName);
            (_values, _isChanged) = File.Exists(_path) ? Read(_path) : ([], false);
            _lastCleanTime = 0;
        }
    }

    internal static void SaveIfDue()
    {
        if (_isChanged && Time.RealElapsed - _lastCleanTime < SaveDelaySeconds)
            return;

        if (_isChanged)
            Save();
        _lastCleanTime = Time.RealElapsed;
    }

    internal static void Close()
    {
        lock (Gate)
        {
            Save();
            _path = null;
            _values = [];
        }
    }

    private static string? Find(string key)
    {
        lock (Gate)
            return _values.GetValueOrDefault(key);
    }

    /// <returns>The values, and whether some could not be read, so that the store is to be written again.</returns>
    private static (Dictionary<string, string> Values, bool IsChanged) Read(string path)
    {
        try
        {
            if (new FileInfo(path).Length > MaxFileBytes)
                throw new JsonException("The file is too large to be a store.");

            byte[] contents = File.ReadAllBytes(path);
            var (values, unreadable) = Parse(contents);
            if (unreadable.Count == 0)
                return (values, false);

            // The file stays in place until the values that were read are written over it, so a crash before then costs
            // nothing; without a copy, it stays as it is.
            string names = string.Join(", ", unreadable.Select(name => $"\"{name}\""));
            if (KeepCopy(path, contents) is not { } kept)
            {
                Log.Error($"{path} holds values that cannot be read: {names}. They take their defaults, and the file is left as "
                    + "it is.");
                return (values, false);
            }

            Log.Error($"{path} holds values that cannot be read: {names}. It is kept as {Path.GetFileName(kept)}, and those "
                + "values take their defaults.");
            return (values, true);
        }
        catch (JsonException)
        {
            string kept = SetAside(path);
            Log.Error($"{path} is damaged. It is kept as {Path.GetFileName(kept)}, and the defaults are used.");
            return ([], false);
        }
    }

    /// <summary>
    /// Every value that a person editing the file could mean: a text, or a number, which is kept as written, the form that
    /// the store itself gives numbers. A byte-order mark, as some editors write, is passed over.
    /// </summary>
    /// <exception cref="JsonException">The file is no JSON object.</exception>
    private static (Dictionary<string, string> Values, List<string> Unreadable) Parse(byte[] contents)
    {
        int start = contents.AsSpan().StartsWith(Utf8ByteOrderMark) ? Utf8ByteOrderMark.Length : 0;
        using var document = JsonDocument.Parse(contents.AsMemory(start));
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException("The store is not an object.");

        Dictionary<string, string> values = [];
        List<string> unreadable = [];
        foreach (var property in document.RootElement.EnumerateObject())
        {
            // As in any JSON reader, a name given twice takes the later value.
            unreadable.Remove(property.Name);
            if (ReadValue(property.Value) is { } value)
            {
                values[property.Name] = value;
            }
            else
            {
                values.Remove(property.Name);
                unreadable.Add(property.Name);
            }
        }

        return (values, unreadable);
    }

    private static string? ReadValue(JsonElement value)
    {
        try
        {
            return value.ValueKind switch
            {
                JsonValueKind.String => value.GetString(),
                JsonValueKind.Number => value.GetRawText(),
                _ => null,
            };
        }
        catch (InvalidOperationException)
        {
            // A text with half of a surrogate pair has no form in a string.
            return null;
        }
    }

    /// <returns>Where the damaged file went: the first free one of the names for damaged stores.</returns>
    private static string SetAside(string path)
    {
        string directory = Path.GetDirectoryName(path)!;
        for (int number = 1; ; number++)
        {
            string kept = Path.Combine(directory, DamagedName(number));
            try
            {
                // Without overwriting, so that a copy which appeared in the meantime is kept as well.
                if (!File.Exists(kept))
                {
                    File.Move(path, kept, overwrite: false);
                    return kept;
                }
            }
            catch (IOException) when (File.Exists(kept) && File.Exists(path))
            {
            }
        }
    }

    /// <returns>The copy, under the first free one of the names for damaged stores; null when the disk refused it.</returns>
    private static string? KeepCopy(string path, byte[] contents)
    {
        string directory = Path.GetDirectoryName(path)!;
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, BufferSize = 0 };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        for (int number = 1; ; number++)
        {
            string kept = Path.Combine(directory, DamagedName(number));
            FileStream copy;
            try
            {
                copy = new FileStream(kept, options);
            }
            catch (IOException) when (File.Exists(kept))
            {
                continue;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Log.Exception(exception);
                return null;
            }

            try
            {
                using (copy)
                    copy.Write(contents);
                return kept;
            }
            catch (IOException exception)
            {
                Log.Exception(exception);
                TryDelete(kept);
                return null;
            }
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Exception(exception);
        }
    }

    private static string DamagedName(int number) => number == 1
        ? DamagedFileName
        : string.Create(CultureInfo.InvariantCulture, $"{Path.GetFileNameWithoutExtension(DamagedFileName)}.{number}.json");

    [JsonSourceGenerationOptions(WriteIndented = true)]
    [JsonSerializable(typeof(Dictionary<string, string>), TypeInfoPropertyName = "Values")]
    private sealed partial class Json : JsonSerializerContext;
}
