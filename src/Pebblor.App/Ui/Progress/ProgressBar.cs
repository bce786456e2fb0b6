/*
 * Runs the single loading window, which callers get from GetOrCreate and update through
 * SetProgress or SetLabel. OnCreate claims Instance and connects the Cancel button and the back
 * key, which both lead to CancelLoadingButtonOnClick. That method raises CancelButtonClicked and
 * then hides the screen, which also removes the banners. OnStart requests the loading banner after
 * a short delay.
 */
using System.Globalization;
using Pebblor.App.Adverts;
using Pebblor.Engine;
using Pebblor.Engine.Input;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;
using Pebblor.Simulation.Render.Sound;

namespace Pebblor.App.Ui.Progress;

/// <summary>The one loading screen: a title, a bar and a Cancel button. A second one destroys itself.</summary>
internal sealed class ProgressBar : Window
{
    private const float BannerDelay = 0.5f;

    private readonly Label _titleLabel = new() { Font = Theme.Large, TextAlign = Pivot.Center, Wrap = true, MaxLines = 2 };
    private readonly Label _percentageLabel = new() { TextAlign = Pivot.Center };
    private readonly Meter _progressBarSlider = new() { Height = 40 };

    public ProgressBar()
    {
        (Modal, Layer, Shade) = (true, Layers.Loading, Color.Black);
        _progressBarSlider.Add(_percentageLabel);
        var panel = new Panel(Theme.Dialog) { _titleLabel, _progressBarSlider, CancelButton };
        panel.Width = Theme.DialogWidth;
        Root = [Theme.Landscape(), new Column(6 * Theme.Gap) { Dock = Pivot.Center, Children = [new Image("logo"), panel] }];
    }

    public event Action? CancelButtonClicked;

    public static ProgressBar? Instance { get; private set; }

    public UIButtonAdv CancelButton { get; } = new(Theme.Term("Common_CANCEL")) { MinWidth = 240, AlignX = Align.Center };

    /// <summary>Hiding the screen also hides every banner advert.</summary>
    public override bool Enabled
    {
        get => base.Enabled;
        set
        {
            base.Enabled = value;
            if (!value)
                AdsManager.HideAllBannerAds(hideCover: false);
        }
    }

    /// <summary>The last progress, in percent.</summary>
    public int Progress { get; set; }

    public string TitleLabel { get => _titleLabel.Text; set => _titleLabel.Text = value; }

    /// <summary>While false, the screen is black.</summary>
    public bool IsProgressVisible { set => Root.Visible = value; }

    /// <summary>The loading screen, made hidden if there is none. It outlives scene loads, and its progress with it.</summary>
    public static ProgressBar GetOrCreate()
    {
        if (Instance is null)
            Create<ProgressBar>().Node.KeepAcrossScenes = true;
        // Relies on OnCreate having set Instance by the time Create returns.
        return Instance!;
    }

    /// <summary>Shows the screen with its bar. An empty text keeps the title.</summary>
    public void SetProgress(int value, string? text = null)
    {
        (Enabled, _progressBarSlider.Visible, Progress) = (true, true, value);
        if (!string.IsNullOrEmpty(text))
            TitleLabel = text;
        // The bar takes a fraction and the caption a percentage: 45 gives 0.45 and "45%".
        _progressBarSlider.Value = value * 0.01f;
        _percentageLabel.Text = string.Create(CultureInfo.InvariantCulture, $"{value}%");
    }

    /// <summary>Shows the screen with a title alone.</summary>
    public void SetLabel(string text) => (Enabled, TitleLabel, _progressBarSlider.Visible) = (true, text, false);

    /// <summary>
    /// Clears only the stored number; the bar and its caption keep their last state until the next
    /// SetProgress.
    /// </summary>
    public void Reset() => Progress = 0;

    protected override void OnCreate()
    {
        // A duplicate leaves before it subscribes to anything, so the first window stays the
        // Instance and the only one that hears the back key.
        if (Instance is not null)
        {
            Node.Destroy();
            return;
        }

        Instance = this;
        CancelButton.Clicked += CancelLoadingButtonOnClick;
        Keyboard.BackPressed += OnBackPressed;
    }

    /// <summary>
    /// The button's rectangle is read when the delay has passed, not when it starts, so the banner
    /// follows the button's place at that moment.
    /// </summary>
    protected override void OnStart() =>
        this.After(Wait.Seconds(BannerDelay), () => LoadingBanner.Show(UiRoot.ToPixels(CancelButton.ScreenRect)));

    protected override void OnDestroy()
    {
        // The keyboard event is static and would otherwise keep calling a destroyed window. For a
        // duplicate, which never subscribed, this does nothing.
        Keyboard.BackPressed -= OnBackPressed;
        // Keeps the destruction of a duplicate from clearing the reference to the first window.
        if (Instance == this)
            Instance = null;
    }

    private void OnCancelButtonClicked() => CancelButtonClicked?.Invoke();

    private void OnBackPressed()
    {
        // Drops the press only while the screen is showing behind another window.
        if (!IsOnScreen || !IsCovered)
            CancelLoadingButtonOnClick();
    }

    private void CancelLoadingButtonOnClick()
    {
        // During a fullscreen advert the press has no effect at all, and Progress stays as it is.
        if (AdsManager.IsDisplayingFullscreenAds)
            return;

        Audio.PlayButtonClick();
        Progress = 0;
        if (!Enabled)
            return;
        // Handlers run while the screen is still enabled and Progress is already 0; the screen is
        // hidden afterwards, even if a handler has shown it again.
        OnCancelButtonClicked();
        Enabled = false;
    }
}
