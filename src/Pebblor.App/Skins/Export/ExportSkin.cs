/*
 * Exports the worn skin in three steps: cut its cell out of the pack's sheet, scale and rearrange
 * it by a layout read from a text resource, and write it as a PNG. Export is a routine that leaves
 * the slow part to a background task, waits for it, and then reports through ExportFinished.
 * Without a usable layout it reports failure at once. Instance creates the component when needed,
 * and OnDestroy clears it so that the next use makes a new one.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Pebblor.Engine.Assets;
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Hosting;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Logging;
using Pebblor.Foundation.Settings;
using Pebblor.Foundation.Utilities;

namespace Pebblor.App.Skins.Export;

/// <summary>Saves the worn skin as a PNG in the user's pictures folder. Each scene gets its own on first use.</summary>
internal sealed class ExportSkin : Component
{
    /// <summary>The size of a skin's cell, in pixels.</summary>
    public const int WidthSkin = 128, HeightSkin = 64;

    private const string LayoutResource = "skinexportsettings";
    private const string FallbackFolder = "Pictures";

    private static ExportSkin? _instance;

    /// <summary>
    /// Read once for each component. It is null when the resource is missing or cannot be parsed,
    /// and Export then fails without writing anything.
    /// </summary>
    private readonly SkinExportSettings? _skinExportSettings =
        Resources.Exists(LayoutResource + ".txt") ? ParseSkinExportSettings(Resources.LoadText(LayoutResource)) : null;

    /// <summary>Raised once for each export, with whether the picture has been written.</summary>
    public event Action<bool>? ExportFinished;

    public static ExportSkin Instance => _instance ??= new Node(nameof(ExportSkin)).Add<ExportSkin>();

    /// <summary>Where a picture goes: the user's pictures folder, made when missing, else one in the data directory.</summary>
    public static string Folder =>
        Runtime.Host.Shell.PicturesDirectory ?? Path.Combine(Runtime.Host.DataDirectory, FallbackFolder);

    /// <summary>The layout, or null, with the reason logged, if it is broken.</summary>
    public static SkinExportSettings? ParseSkinExportSettings(string settings)
    {
        try
        {
            // A missing number reads as an empty text, on which Parse throws FormatException, so a
            // layout without a width is rejected as a whole and gives null.
            var root = XElement.Parse(settings);
            return new SkinExportSettings(
                int.Parse(Text(root, "width"), CultureInfo.InvariantCulture),
                int.Parse(Text(root, "height"), CultureInfo.InvariantCulture),
                float.Parse(Text(root, "scale"), CultureInfo.InvariantCulture),
                [.. root.DescendantsAndSelf("point").Select(ParseArea)]);
        }
        catch (Exception exception) when (exception is XmlException or FormatException or OverflowException)
        {
            SLogger.Log(SLogger.LogComponents.Exceptions, exception.ToString());
            return null;
        }
    }

    public IEnumerable<Wait> Export()
    {
        if (_skinExportSettings is not { } layout)
        {
            OnExportFinished(false);
            yield break;
        }

        var skin = SkinHelper.GetSkin(OptionsStorage.Skin);
        var cell = CutOut(SkinHelper.GetSkinPack(OptionsStorage.Skin).Sheet, skin);
        // Cell, folder and codec are fetched before the task starts, so the task does not look up
        // the options again and a change of skin meanwhile does not alter the picture.
        var (folder, codec) = (Folder, Runtime.Host.Images);
        var writing = Task.Run(() =>
        {
            var picture = cell.ResizeTexture(layout.Scale).ReplaceTexture(layout.Width, layout.Height, layout.Items);
            Directory.CreateDirectory(folder);
            AtomicFile.Write(Path.Combine(folder, skin.Name + ".png"), codec.Encode(picture));
        });
        yield return Wait.For(writing);

        // A failed task wraps its error in an AggregateException, so the inner one is logged. The
        // event is still raised afterwards, with false.
        if (writing.Exception?.InnerException is { } error)
            SLogger.LogException(error);
        OnExportFinished(writing.IsCompletedSuccessfully);
    }

    /// <summary>For a gallery service that saves the picture itself.</summary>
    public void GalleryServiceOnFileSaved() => OnExportFinished(true);

    protected override void OnDestroy() => _instance = null;

    private void OnExportFinished(bool success) => ExportFinished?.Invoke(success);

    /// <summary>A skin's cell without its transparency.</summary>
    private static Texture CutOut(Texture sheet, Skin skin)
    {
        var bottomLeft = SkinHelper.GetSkinVector(skin.Index, sheet.Width, sheet.Height, HeightSkin);
        // GetSkinVector's Y is taken as counted from the bottom of the sheet, while the pixels are
        // read from the top. In a sheet 512 high, a Y of 448 gives 512 - 448 - 64 = 0, the topmost
        // row.
        var (left, top) = ((int)bottomLeft.X, sheet.Height - (int)bottomLeft.Y - HeightSkin);
        var cell = new Texture(WidthSkin, HeightSkin);
        for (int y = 0; y < HeightSkin; y++)
        {
            for (int x = 0; x < WidthSkin; x++)
                cell[x, y] = sheet[left + x, top + y] with { A = byte.MaxValue };
        }

        return cell;
    }

    private static TextureArea ParseArea(XElement point) => new(
        Pair(point, "start"),
        Pair(point, "end"),
        Pair(point, "shift"),
        IsClear: Flag(point, "isclear"),
        IsCopy: Flag(point, "iscopy"),
        IsMirror: Flag(point, "ismirror"));

    private static string Text(XElement element, string attribute) => element.Attribute(attribute)?.Value ?? "";

    /// <summary>
    /// A missing or empty flag is false. Text other than true or false makes bool.Parse throw
    /// FormatException, which rejects the layout.
    /// </summary>
    private static bool Flag(XElement point, string attribute) =>
        Text(point, attribute) is { Length: > 0 } text && bool.Parse(text);

    /// <summary>
    /// A missing pair is zero. "8,16" gives (8, 16) and "8,16,3" gives the same, as further parts
    /// are ignored, while "8" alone or a fraction throws FormatException.
    /// </summary>
    private static Vector2 Pair(XElement point, string attribute) => Text(point, attribute) switch
    {
        "" => Vector2.Zero,
        var text when text.Split(',', StringSplitOptions.RemoveEmptyEntries) is [var x, var y, ..] =>
            new Vector2(int.Parse(x, CultureInfo.InvariantCulture), int.Parse(y, CultureInfo.InvariantCulture)),
        var text => throw new FormatException($"'{text}' is not a pair of numbers."),
    };
}
