/*
 * Shows the saved worlds as rows and reports the player's choice through Closed. Each showing
 * rebuilds the rows from the disk in AddItems. A click on a row or one of its buttons goes through
 * Choose, which records the row in SelectedItem, and then OnClosed, which hides the window and
 * raises the event; closing and creating go straight to OnClosed. SinglePlayerFlow acts on the
 * result.
 */
using Pebblor.App.Adverts.Publisher;
using Pebblor.App.Ui;
using Pebblor.App.Ui.Lists;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation;
using Pebblor.Simulation.Storage;

namespace Pebblor.App.Menus.Worlds;

/// <summary>The saved worlds, newest first, read from the disk at every showing. It only reports what the player chose.</summary>
internal sealed class SinglePlayerWnd : ScreenWnd
{
    private const float ScaleBesideBanner = 0.75f;

    private readonly UITablePositioned _savedGamesUITable = new() { padding = new Vector2(0, 2), Origin = Pivot.Top };
    private readonly UIScrollViewAdv _savedGamesScrollView;
    /// <summary>
    /// Outlives the rows, which are rebuilt at each showing, so a screenshot already read is used
    /// again until the window is destroyed.
    /// </summary>
    private readonly ScreenshotCache _mapScreenshotCache = new();
    private readonly Column _emptyHint = new(2 * Theme.Gap)
    {
        Dock = Pivot.Center,
        Children =
        [
            new Image("world_hills") { Size = new Vector2(256, 224) },
            new Label(Theme.Term("SinglePlayerWnd_EMPTY")) { Color = Theme.Muted, TextAlign = Pivot.Center },
        ],
    };

    public SinglePlayerWnd()
    {
        var frame = new WindowFrame(Theme.Term("SinglePlayerWnd_TITLE"));
        var create = new UIButtonAdv(Theme.Term("SinglePlayerWnd_CREATE"), Theme.AccentButton);
        create.Face.Insert(0, new Image("icon_plus"));
        frame.Actions.Add(create);
        _savedGamesScrollView = new UIScrollViewAdv(_savedGamesUITable);
        frame.Body.Add(new Panel(Theme.Inset)
        {
            Grow = 1,
            Children = [new Widget { Grow = 1, Children = [_savedGamesScrollView, _emptyHint] }],
        });
        (Root, Modal) = (frame, true);

        frame.BackButton.Clicked += Close;
        create.Clicked += NewGameButtonOnClick;
    }

    /// <summary>Raised after the window has hidden itself.</summary>
    public event Action<Result>? Closed;

    public enum Result
    {
        Cancel,
        NewGame,
        LoadLevel,
        DeleteGame,
        UploadOnline,
    }

    /// <summary>
    /// True from OnShown to OnHidden. Being static, it can be read without a reference to the
    /// window.
    /// </summary>
    public static bool IsShoving { get; private set; }

    /// <summary>The row last chosen to be played, deleted or uploaded; its value is the <see cref="SavedGame"/>.</summary>
    public ListItem? SelectedItem { get; private set; }

    public void Close() => OnClosed(Result.Cancel);

    protected override void OnBackKey() => Close();

    protected override void OnShown()
    {
        IsShoving = true;
        base.OnShown();
        // The handler is also called once by hand, so that the zoom fits a banner that is already
        // on the screen and not only later changes.
        BannerCover.Changed += OnBannerCoverChanged;
        OnBannerCoverChanged(BannerCover.IsShown);
        OutsideServices.Sdk.ShowInterstitialAd(AdvertId.SinglePlayer);
        AddItems();
    }

    protected override void OnHidden()
    {
        IsShoving = false;
        base.OnHidden();
        // Undoes the subscription made in OnShown; otherwise every showing would add one more
        // handler.
        BannerCover.Changed -= OnBannerCoverChanged;
    }

    protected override void OnDestroy() => _mapScreenshotCache.Clear();

    private void AddItems()
    {
        // Replaces all earlier rows, so the hint for an empty list and the scroll position must be
        // set anew afterwards.
        _savedGamesUITable.Children = [.. SavedGames.List(onlyCreative: false).Select(CreateRow)];
        _emptyHint.Visible = _savedGamesUITable.Children.Count == 0;
        _savedGamesScrollView.ResetPosition();
    }

    private SavedGameListItem CreateRow(SavedGame world)
    {
        var row = new SavedGameListItem(world, _mapScreenshotCache);
        row.OnDeleteClick += OnListItemOnDeleteClick;
        row.OnUploadOnlineButtonClick += item => Choose(item, Result.UploadOnline);
        row.OnClick += ListItemOnOnClick;
        return row;
    }

    private void NewGameButtonOnClick() => OnClosed(Result.NewGame);

    private void OnListItemOnDeleteClick(ListItem row) => Choose(row, Result.DeleteGame);

    private void ListItemOnOnClick(ListItem row)
    {
        // Only playing a world sets the global name, and it does so before Closed is raised,
        // because the flow starts loading from that event. Deleting and uploading leave the name
        // alone.
        Globals.WorldName = row.Text;
        Choose(row, Result.LoadLevel);
    }

    private void Choose(ListItem row, Result result)
    {
        // Must be set before the event, since the flow reads SelectedItem while handling it.
        SelectedItem = row;
        OnClosed(result);
    }

    private void OnClosed(Result result)
    {
        // Hidden first, so that a handler may show this window again without having that undone
        // here.
        Enabled = false;
        Closed?.Invoke(result);
    }

    /// <summary>
    /// Shrinks the rows to three quarters of their size while the banner is shown.
    /// </summary>
    private void OnBannerCoverChanged(bool isShown) => _savedGamesUITable.Zoom = isShown ? ScaleBesideBanner : 1;
}
