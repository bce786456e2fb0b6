/*
 * Turns one SavedGame into a row of the world list. The constructor fills the labels and icons,
 * forwards the two button clicks as events that carry the row itself, and asks the screenshot
 * cache for a picture if the world has one. OnFrame later swaps that picture in for the
 * placeholder once the background read has ended. The button captions take their scale from
 * SharedButtonScale, which looks through the parent's children, so rows depend on their siblings
 * for their text size.
 */
using System.Globalization;
using Pebblor.App.Ui;
using Pebblor.App.Ui.Lists;
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation;
using Pebblor.Foundation.Localisation;
using Pebblor.Simulation.Storage;

namespace Pebblor.App.Menus.Worlds;

/// <summary>One saved world: its screenshot, name, date and game type, and the buttons to share and to delete it.</summary>
internal sealed class SavedGameListItem : ListItem
{
    /// <summary>
    /// Day first, on a 12-hour clock: 15:07 is shown as 03:07 PM. It is used with the invariant
    /// culture, so the separators and AM/PM do not change with the player's language.
    /// </summary>
    private const string DateFormat = "dd/MM/yyyy hh:mm tt";
    private const float ButtonWidth = 152;
    private const float TypeWidth = 136;

    /// <summary>
    /// Null when there is no screenshot to wait for or its result has already been taken.
    /// </summary>
    private Task<Texture?>? _pendingScreenshot;

    public SavedGameListItem(SavedGame world, ScreenshotCache screenshotCache)
    {
        // The flow gets the world back through GetValue, and the window copies Text into
        // Globals.WorldName when the row is played, so both must describe the same world.
        SetValue(world);
        (Text, Label.Font, Label.Grow) = (world.GameName, Theme.Large, 0);
        Padding = new Edges(Theme.Gap, Theme.Gap, 2 * Theme.Gap, Theme.Gap);
        UploadOnlineButton.Visible = world.GameType == GameType.Creative;
        UploadOnlineButton.Face.Insert(0, new Image("icon_upload"));
        DeleteButton.Face.Insert(0, new Image("icon_trash"));

        UploadOnlineButton.Label.SharedScale = DeleteButton.Label.SharedScale = SharedButtonScale;
        UploadOnlineButton.Clicked += () => OnUploadOnlineButtonClick?.Invoke(this);
        DeleteButton.Clicked += () => OnDeleteClick?.Invoke(this);
        DateLabel.Text = world.DateTime.ToString(DateFormat, CultureInfo.InvariantCulture);
        // For a world that could not be read, the reason takes the date's place.
        if (world.ReadRefusal is { } reason)
            (DateLabel.Source, DateLabel.Color) = (() => LanguageWrapper.Format(LangResources.Messages.WorldCannotBeRead, reason), Theme.Bad);
        GameTypeLbl.Source = () => Describe(world);
        Children =
        [
            ScreenshotTexture,
            new Column(Theme.Gap / 2) { Grow = 1, Justify = Align.Center, Children = [Label, DateLabel] },
            new Image(world.GameType == GameType.Creative ? "icon_creative" : "icon_survival"),
            GameTypeLbl,
            new Column { Width = ButtonWidth, Justify = Align.Center, Children = [UploadOnlineButton, DeleteButton] },
        ];

        if (world.Screenshot.Exists)
            LoadImageUrl(world.Screenshot.FullName, screenshotCache);
    }

    public event Action<ListItem>? OnDeleteClick;

    public event Action<ListItem>? OnUploadOnlineButtonClick;

    public Label DateLabel { get; } = new() { Color = Theme.Muted };

    public Label GameTypeLbl { get; } = new() { Width = TypeWidth };

    public Image ScreenshotTexture { get; } = new("world_placeholder") { Size = new Vector2(192, 108), Cover = true };

    public UIButtonAdv DeleteButton { get; } = new(Theme.Term("SinglePlayerWnd_DELETE"), Theme.DangerButton.Compact());

    public UIButtonAdv UploadOnlineButton { get; } = new(Theme.Term("SinglePlayerWnd_UPLOAD_ONLINE"), Theme.SmallButton);

    protected override void OnFrame(float seconds)
    {
        // Also returns when no read was ever started, since null does not match the pattern.
        if (_pendingScreenshot is not { IsCompleted: true } loaded)
            return;

        // Cleared before the result is read, so each read is handled once. A null result leaves
        // the placeholder in place.
        _pendingScreenshot = null;
        if (loaded.Result is { } texture)
            ScreenshotTexture.Sprite = new Sprite(texture);
    }

    /// <summary>
    /// A caption that is hidden, not fitted yet or set in another font yields float.MaxValue, which
    /// never wins in Math.Min and so does not shrink the others.
    /// </summary>
    private static float CaptionScale(UIButtonAdv button, TextStyle font) =>
        button is { IsShown: true, Label: { IsShown: true, FittedScale: > 0 } caption } && caption.Font == font
            ? caption.FittedScale
            : float.MaxValue;

    /// <summary>
    /// The buttons of the list stand in one column, so all rows draw their captions at one size: the smallest that any of them
    /// needs, whether or not a row has the share button.
    /// </summary>
    private float SharedButtonScale()
    {
        var font = DeleteButton.Label.Font;
        float scale = Math.Min(CaptionScale(DeleteButton, font), CaptionScale(UploadOnlineButton, font));
        var rows = Parent?.Children ?? [];
        for (int i = 0; i < rows.Count; i++)
        {
            // This row was counted above. If its captions need 0.9 and another row's need 0.8,
            // both rows arrive at 0.8.
            if (rows[i] is SavedGameListItem { IsShown: true } row && row != this)
                scale = Math.Min(scale, Math.Min(CaptionScale(row.DeleteButton, font), CaptionScale(row.UploadOnlineButton, font)));
        }

        return scale;
    }

    /// <summary>Starts reading the screenshot; a later frame puts it on the row.</summary>
    private void LoadImageUrl(string imagePath, ScreenshotCache screenshotCache) =>
        _pendingScreenshot = screenshotCache.Load(imagePath);

    private static string Describe(SavedGame world)
    {
        if (world.GameType == GameType.Creative)
            return LanguageWrapper.Get("NewGameWnd_CREATIVE");

        // The mob setting of a world whose level file cannot be read is unknown.
        if (world.ReadRefusal is not null)
            return LanguageWrapper.Get("NewGameWnd_SURVIVAL");

        // Every mob type but Peaceful reads as normal. The setting goes in brackets on a second
        // line, below the word for survival.
        string mobs = LanguageWrapper.Get(world.MobType == MobType.Peaceful ? "NewGameWnd_PEACEFUL" : "NewGameWnd_NORMAL");
        return $"{LanguageWrapper.Get("NewGameWnd_SURVIVAL")}\n({mobs})";
    }
}
