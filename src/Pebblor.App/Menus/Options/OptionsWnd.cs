/*
 * Builds a modal settings screen from four groups of rows, each paired with a tab, and shows one
 * group at a time in a shared scroll view. The constructor makes the groups and registers them in
 * a dictionary; each showing then selects the multiplayer group and calls Init. The skin list and
 * the parental window are created on first use beside this window, which disables itself when it
 * opens one and is enabled again by that window's Closed event. The way to the parental window
 * leads through a ParentalGate, which calls back once a password has been set or given.
 */
using Pebblor.App.Menus.Parental;
using Pebblor.App.Skins.Windows;
using Pebblor.App.Ui;
using Pebblor.App.Ui.Dialogs;
using Pebblor.Engine.Hosting;
using Pebblor.Engine.Widgets;
using Pebblor.Simulation.Render.Sound;

namespace Pebblor.App.Menus.Options;

/// <summary>The settings in four groups, for the menu and the game alike. Every change is written through at once.</summary>
internal sealed partial class OptionsWnd : ScreenWnd
{
    private const float TabWidth = 256;
    /// <summary>
    /// About 0.83, so the 256 units of TabWidth come out at roughly 213 beside the banner.
    /// </summary>
    private const float TabScaleBesideBanner = 1 / 1.2f;

    private readonly Column _groups = [];
    private readonly ScrollView _scrollView;
    /// <summary>
    /// Indexed directly when a group is chosen, so a new enum member needs its own AddGroup call or
    /// choosing it throws KeyNotFoundException.
    /// </summary>
    private readonly Dictionary<OptionsGroupType, (Widget Rows, UIButtonAdv Tab)> _optionsGroups = [];
    /// <summary>
    /// Remembered for ParentalControlWnd.Show, so that the parental window dims its background
    /// under the same condition as this one.
    /// </summary>
    private bool _hasBackground;
    private ParentalGate? _parentalGate;

    public OptionsWnd()
    {
        (MultiplayerGroup, MultiplayerGroupBtn) = MakeGroup("OptionsWnd_MULTIPLAYER", "OptTab_Multiplayer", MultiplayerRows());
        (GraphicsAndSoundGroup, GraphicsAndSoundGroupBtn) =
            MakeGroup("OptionsWnd_GRAPHICS", "OptTab_GraphicsAndSound", GraphicsAndSoundRows());
        (ControlsGroup, ControlsGroupBtn) = MakeGroup("OptionsWnd_CONTROL", "OptTab_Controls", ControlsRows());
        (TexturepackGroup, TexturepackGroupBtn) = MakeGroup("TexturePack_Label", "OptTab_TexturePack", TexturePackRows());
        // The order of these calls is the order in which tabs and rows are added to their columns.
        AddGroup(OptionsGroupType.Multiplayer, MultiplayerGroup, MultiplayerGroupBtn);
        AddGroup(OptionsGroupType.GraphicsAndSound, GraphicsAndSoundGroup, GraphicsAndSoundGroupBtn);
        AddGroup(OptionsGroupType.Controls, ControlsGroup, ControlsGroupBtn);
        AddGroup(OptionsGroupType.TexturePack, TexturepackGroup, TexturepackGroupBtn);

        _scrollView = new ScrollView(_groups) { Grow = 1 };
        var page = new Panel(Theme.Inset) { Grow = 1, Children = [GroupLabel, _scrollView] };
        var frame = new WindowFrame(Theme.Term("OptionsWnd_OPTIONS")) { MaxWidth = 1056, Actions = { Visible = false } };
        frame.Body.Add(new Row(2 * Theme.Gap) { Grow = 1, Children = [GroupTable, page] });
        BackBtn = frame.BackButton;
        BackBtn.Clicked += BackBtnOnClick;
        (Root, Modal) = (frame, true);
    }

    /// <summary>Raised after the window has hidden itself.</summary>
    public event Action? Closed;

    public enum OptionsGroupType
    {
        Multiplayer,
        GraphicsAndSound,
        Controls,
        TexturePack,
    }

    public static bool IsShowing { get; private set; }

    /// <summary>
    /// Made on first access and then kept, so its Closed handler is attached just once.
    /// </summary>
    public ParentalControlWnd ParentalControlWnd => field ??= CreateParentalControlWnd();

    public SkinListWnd SkinListWnd => field ??= CreateSkinListWnd();

    // Beside this window and not under it, so that they can show while it is hidden.
    private Prompts Prompts => field ??= new Prompts(Node.Parent);

    private Column GroupTable { get; } = new() { Width = TabWidth, Origin = Pivot.TopLeft };

    private Label GroupLabel { get; } = new() { Font = Theme.Large, Color = Theme.Accent, Margin = new Edges(Theme.Gap, 2) };

    private UIButtonAdv BackBtn { get; }

    private Column MultiplayerGroup { get; }

    private UIButtonAdv MultiplayerGroupBtn { get; }

    private Column GraphicsAndSoundGroup { get; }

    private UIButtonAdv GraphicsAndSoundGroupBtn { get; }

    private Column ControlsGroup { get; }

    private UIButtonAdv ControlsGroupBtn { get; }

    private Column TexturepackGroup { get; }

    private UIButtonAdv TexturepackGroupBtn { get; }

    /// <summary>Dims what lies behind the window from now on. The menu has an overlay of its own for that.</summary>
    public void EnableBackground() => (_hasBackground, Shade) = (true, Theme.Shade);

    public void OpenViewDistanceSlider()
    {
        // Enabling comes first because OnShown selects the multiplayer group; the graphics group
        // has to be chosen after that to stay selected. The highlight lasts until Close takes it
        // away.
        Enabled = true;
        OptionsGroupBtnOnClicked(OptionsGroupType.GraphicsAndSound, click: false);
        _chunkLoadRadius.IsHighlighted = true;
    }

    /// <summary>Ignored while a dialog is shown.</summary>
    public void Close()
    {
        if (DefaultWnd.IsShowing)
            return;

        _chunkLoadRadius.IsHighlighted = false;
        // The gate's window and the prompts are siblings of this window, so hiding it would not
        // take them along; they are closed by hand before it goes.
        _parentalGate?.Cancel();
        Prompts.Dismiss();
        Enabled = false;
        Closed?.Invoke();
    }

    protected override void OnBackKey() => Close();

    protected override void OnUpdate()
    {
        // The gate can end in several ways, such as a cancelled question or a mailed password, so
        // the preview's return depends on IsCovered and not on any one of those endings.
        if (_skinFigure.Alpha == 0 && !IsCovered)
            SetEnablingToSkinModel(true);
    }

    protected override void OnShown()
    {
        IsShowing = true;
        base.OnShown();
        BannerCover.Changed += OnBannerCoverShowenChanged;
        // The event reports changes alone, so the present state of the banner is applied once by
        // hand.
        OnBannerCoverShowenChanged(BannerCover.IsShown);
        // The group last looked at is therefore not kept from one showing to the next.
        OptionsGroupBtnOnClicked(OptionsGroupType.Multiplayer, click: false);
        Init();
    }

    protected override void OnHidden()
    {
        IsShowing = false;
        base.OnHidden();
        // Pairs with the subscription in OnShown; without it each further showing would add
        // another handler.
        BannerCover.Changed -= OnBannerCoverShowenChanged;
    }

    private static (Column Rows, UIButtonAdv Tab) MakeGroup(string titleTerm, string icon, OptionWndItem[] rows)
    {
        var tab = new UIButtonAdv(Theme.Term(titleTerm), Theme.Tab)
        {
            Height = 9 * Theme.Gap,
            Face = { Justify = Align.Start, Spacing = 1.5f * Theme.Gap },
        };
        // Index 0 puts the icon in front of the label that the button already holds.
        tab.Face.Insert(0, new Image(icon) { Size = new Vector2(4 * Theme.Gap) });
        return (new Column(Theme.Gap / 2) { Children = rows }, tab);
    }

    private void AddGroup(OptionsGroupType group, Column rows, UIButtonAdv tab)
    {
        // The lambda captures its own group, so one method can serve all the tabs.
        tab.Clicked += () => OptionsGroupBtnOnClicked(group, click: true);
        _optionsGroups[group] = (rows, tab);
        GroupTable.Add(tab);
        _groups.Add(rows);
    }

    /// <summary>
    /// Pass true for a real press, which sounds, and false when code makes the choice, which stays
    /// silent.
    /// </summary>
    private void OptionsGroupBtnOnClicked(OptionsGroupType chosen, bool click)
    {
        if (click)
            Audio.PlayButtonClick();

        // The groups share one scroll view, so the offset of a long group would otherwise carry
        // over to the next.
        _scrollView.ResetPosition();
        // Reusing the tab's label source means the title term is given in one place, the MakeGroup
        // call.
        GroupLabel.Source = _optionsGroups[chosen].Tab.Label.Source;
        // Each pass sets both states: choosing Controls shows its rows with the selected style and
        // puts the other three back to hidden rows and the plain style.
        foreach (var (group, (rows, tab)) in _optionsGroups)
            (rows.Visible, tab.Style) = (group == chosen, group == chosen ? Theme.SelectedTab : Theme.Tab);
    }

    private void BackBtnOnClick()
    {
        Audio.PlayButtonClick();
        // Saved before Close, which returns early while a dialog is shown.
        Preferences.Save();
        Close();
    }

    private void OnBannerCoverShowenChanged(bool isShown) => GroupTable.Zoom = isShown ? TabScaleBesideBanner : 1;

    private void ParentalControlOnClick()
    {
        // The gate is built once but entered on each click, so the password is asked for each
        // time.
        SetEnablingToSkinModel(false);
        (_parentalGate ??= new ParentalGate(Node.Parent, Prompts, OpenParentalControl)).Enter();
    }

    /// <summary>
    /// Hides the skin preview, keeping its place, while a prompt is open; it comes back once nothing covers the window.
    /// </summary>
    private void SetEnablingToSkinModel(bool state) => _skinFigure.Alpha = state ? 1 : 0;

    private void OpenParentalControl()
    {
        // Reached through the gate's callback; the Closed handler set in CreateParentalControlWnd
        // enables this window again.
        Enabled = false;
        ParentalControlWnd.Show(_hasBackground);
    }

    private void SkinOnClick()
    {
        (Enabled, SkinListWnd.Shade) = (false, Shade);
        SkinListWnd.Show("", false);
    }

    private SkinListWnd CreateSkinListWnd()
    {
        var window = Create(new SkinListWnd(), Node.Parent);
        window.Closed += SkinListWndOnClosed;
        return window;
    }

    private void SkinListWndOnClosed(bool inGame) => Enabled = true;

    private ParentalControlWnd CreateParentalControlWnd()
    {
        // The parental window gets a Prompts of its own, so dismissing the prompts of one window
        // leaves those of the other alone.
        var window = Create(new ParentalControlWnd(new Prompts(Node.Parent)), Node.Parent);
        window.Closed += () => Enabled = true;
        return window;
    }
}
