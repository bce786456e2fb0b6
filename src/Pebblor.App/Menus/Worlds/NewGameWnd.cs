/*
 * Collects the choices for a new world and leaves them in WorldName, GameType, Map and Mob for the
 * caller to read. Ask opens the window with a numbered default name as the placeholder. Any change
 * of a toggle or list runs ShowChoice, which swaps the map row and the mob row and updates the
 * picture. The lists hold translated texts in the order of the static tables, so a selected index
 * leads straight back to its entry, and they are refilled when the language changes.
 */
using System.Globalization;
using Pebblor.App.Adverts;
using Pebblor.App.Ui;
using Pebblor.App.Ui.Dialogs;
using Pebblor.Engine.Hosting;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation;
using Pebblor.Foundation.Localisation;
using Pebblor.Simulation.Render.Sound;

namespace Pebblor.App.Menus.Worlds;

/// <summary>Asks for a new world's name and game type, and for its map (creative) or its mobs (survival).</summary>
internal sealed class NewGameWnd : InputWnd
{
    private const string WorldIndexKey = "WorldIndex";
    private const string DefaultNamePrefix = "新世界";
    private const int LongestName = 16;

    /// <summary>
    /// The order carries meaning: the popup list's index points into this table, and the first
    /// entry is the map of each survival world.
    /// </summary>
    private static readonly (MapType Type, string Term, string Picture)[] Maps =
    [
        (MapType.Random, "NewGameWnd_RANDOM_MAP", "world_hills"),
        (MapType.Flat, "NewGameWnd_FLATMAP", "world_flat"),
        (MapType.Saved, "NewGameWnd_PREDEFINED_MAP", "world_town"),
    ];

    /// <summary>
    /// Kept in the order of PopupListMobs, whose selected index OnClosed uses to look up the type.
    /// </summary>
    private static readonly (MobType Type, string Term)[] Mobs =
    [
        (MobType.Normal, "NewGameWnd_NORMAL"),
        (MobType.Peaceful, "NewGameWnd_PEACEFUL"),
    ];

    private readonly Row _mapRow;
    private readonly Row _mobRow;
    private readonly Image _picture = new();

    public NewGameWnd()
    {
        // GameType reads the creative toggle alone and OnClosed the survival one, so both rely on
        // exactly one being on. Survival starts out on.
        Toggle.Group(SurvivalChkBx, CreativeChkBx);
        // Both labels get the same function, so fitted scales of 0.9 and 0.7 draw both at 0.7.
        SurvivalChkBx.Label.SharedScale = CreativeChkBx.Label.SharedScale = SharedModeScale;
        (_mapRow, _mobRow) = (Captioned("Common.Map", PopupList), Captioned("NewGameWnd_DIFFICULTY", PopupListMobs));
        var choices = new Column { Grow = 1, Children = [new Row { SurvivalChkBx, CreativeChkBx }, _mapRow, _mobRow] };
        Content.Add(new Panel(Theme.Inset) { new Row(3 * Theme.Gap) { _picture, choices } });
        (Message.TextAlign, Message.Margin) = (Pivot.Left, 0);
        Delimiter.Remove();

        SurvivalChkBx.Changed += _ => OnSelectionChange();
        CreativeChkBx.Changed += _ => OnSelectionChange();
        PopupList.Changed += _ => OnSelectionChange();
        PopupListMobs.Changed += _ => OnSelectionChangeMobs();
        PopupList.Clicked += () => Audio.PlayButtonClick();
        // Ends in ShowChoice, which uses both rows, so it has to follow their assignment.
        FillLists();
    }

    /// <summary>The number in the default name.</summary>
    public static int WorldIndex
    {
        // Starts at 1 when nothing is stored. This class reads the number but does not advance it.
        get => Preferences.GetInt(WorldIndexKey, 1);
        set => Preferences.SetInt(WorldIndexKey, value);
    }

    /// <summary>What the player typed, or else the default name.</summary>
    public string WorldName => Input.Value.Length > 0 ? Input.Value : Input.Placeholder.Text;

    public GameType GameType => CreativeChkBx.Value ? GameType.Creative : GameType.Survival;

    /// <summary>Always random for survival: a packaged map would bring its own game type.</summary>
    public MapType Map => ChosenMap.Type;

    /// <summary>Set when the window closes on survival; a creative world keeps whatever it last was.</summary>
    public MobType Mob { get; private set; }

    private Toggle SurvivalChkBx { get; } = new(Theme.Term("NewGameWnd_SURVIVAL")) { Grow = 1, Value = true };

    private Toggle CreativeChkBx { get; } = new(Theme.Term("NewGameWnd_CREATIVE")) { Grow = 1 };

    private PopupList PopupList { get; } = new();

    private PopupList PopupListMobs { get; } = new();

    /// <summary>
    /// Survival ignores the popup list instead of resetting it, so a map picked for creative is
    /// still selected after switching to survival and back.
    /// </summary>
    private (MapType Type, string Term, string Picture) ChosenMap => Maps[CreativeChkBx.Value ? PopupList.SelectedIndex : 0];

    /// <summary>Shows the window with an empty name and the choices as they were left.</summary>
    public void Ask()
    {
        // Set at each showing, because WorldIndex may have changed since the last one; WorldName
        // falls back to this text when the field is left empty.
        Input.Placeholder.Text = string.Create(CultureInfo.InvariantCulture, $"{DefaultNamePrefix}{WorldIndex}");
        Show(
            LanguageWrapper.Get("MainMenu_NEWGAME"),
            LanguageWrapper.Get("MainMenu_WORLDNAME"),
            LangResources.Messages.EnterWorldName,
            showText: false,
            LangResources.Windows.Ok,
            LangResources.Windows.Cancel,
            LongestName);
    }

    public override void OnClosed(Result result)
    {
        // Runs before the base method, so whatever that calls already sees the new Mob. The result
        // is not looked at, so cancelling sets it too.
        if (SurvivalChkBx.Value)
            Mob = Mobs[PopupListMobs.SelectedIndex].Type;
        base.OnClosed(result);
    }

    protected override void OnCreate() => LanguageWrapper.LanguageChanged += FillLists;

    protected override void OnShown() => AdsManager.ShowBannerAd(LocationType.CreateWorld);

    protected override void OnDestroy()
    {
        // Pairs with OnCreate; a handler left behind would keep the destroyed window reachable and
        // refill its lists at the next language change.
        LanguageWrapper.LanguageChanged -= FillLists;
        base.OnDestroy();
    }

    private static Row Captioned(string term, PopupList list)
    {
        // Together with the label's 2 this shares out the free width, two fifths to the caption
        // and three to the list.
        list.Grow = 3;
        return [new Label(Theme.Term(term)) { Grow = 2, Color = Theme.Muted }, list];
    }

    /// <summary>The two game types side by side are drawn at one size, that of the one that had to shrink the most.</summary>
    private float SharedModeScale() => Math.Min(SurvivalChkBx.Label.FittedScale, CreativeChkBx.Label.FittedScale);

    private void FillLists()
    {
        // Mapping the table in order keeps the list's indexes equal to those of Maps.
        PopupList.Items = [.. Maps.Select(map => LanguageWrapper.Get(map.Term))];
        PopupListMobs.Items = [.. Mobs.Select(mob => LanguageWrapper.Get(mob.Term))];
        ShowChoice();
    }

    /// <summary>
    /// For changes made through the controls. FillLists calls ShowChoice directly, so it makes no
    /// click of its own.
    /// </summary>
    private void OnSelectionChange()
    {
        Audio.PlayButtonClick();
        ShowChoice();
    }

    private void OnSelectionChangeMobs() => OnSelectionChange();

    /// <summary>
    /// With creative on and index 1 selected, the map row and "world_flat" appear; with survival
    /// on, the mob row and "world_hills", whatever the index.
    /// </summary>
    private void ShowChoice()
    {
        (_mapRow.Visible, _mobRow.Visible) = (CreativeChkBx.Value, SurvivalChkBx.Value);
        _picture.SpriteName = ChosenMap.Picture;
    }
}
