/*
 * Lays out five store buttons and turns their clicks into events of the row, so that a holder can
 * subscribe without reaching for the buttons themselves.
 */
using Pebblor.App.Ui;
using Pebblor.Engine.Widgets;

namespace Pebblor.App.Adverts.Promotion;

/// <summary>A row of buttons that offer the game in other stores. No screen of this edition holds it.</summary>
internal sealed class PromoButtons : Row
{
    public PromoButtons()
    {
        // Property initialisers run before this body, so the buttons already exist here.
        Children = [Amazon, AppStore, Mac, WindowStore, GooglePlay];
        // The lambda reads the event at the moment of the click, so handlers added after
        // construction are heard, and a click without handlers does nothing.
        Amazon.Clicked += () => AmazonButtonClicked?.Invoke();
        AppStore.Clicked += () => AppStoreButtonClicked?.Invoke();
        Mac.Clicked += () => MacButtonClicked?.Invoke();
        WindowStore.Clicked += () => WindowsStoreButtonClicked?.Invoke();
        GooglePlay.Clicked += () => GooglePlayButtonClicked?.Invoke();
    }

    public event Action? AmazonButtonClicked;

    public event Action? AppStoreButtonClicked;

    public event Action? GooglePlayButtonClicked;

    public event Action? MacButtonClicked;

    public event Action? WindowsStoreButtonClicked;

    /// <summary>
    /// Shows or hides the row as a whole; the buttons' own Enabled values, such as Mac's false,
    /// stay as they are.
    /// </summary>
    public bool Enabled { get => Visible; set => Visible = value; }

    public UIButtonAdv Amazon { get; } = new("Amazon", Theme.SmallButton);

    public UIButtonAdv AppStore { get; } = new("App Store", Theme.SmallButton);

    public UIButtonAdv Mac { get; } = new("Mac", Theme.SmallButton) { Enabled = false };

    public UIButtonAdv WindowStore { get; } = new("Windows Store", Theme.SmallButton);

    public UIButtonAdv GooglePlay { get; } = new("Google Play", Theme.SmallButton);
}
