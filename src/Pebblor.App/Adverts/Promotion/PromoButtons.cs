using Pebblor.App.Ui;
using Pebblor.Engine.Widgets;

namespace Pebblor.App.Adverts.Promotion;

/// <summary>A row of buttons that offer the game in other stores. No screen of this edition holds it.</summary>
internal sealed class PromoButtons : Row
{
    public PromoButtons()
    {
        AddButton("Amazon", () => AmazonButtonClicked?.Invoke());
        AddButton("App Store", () => AppStoreButtonClicked?.Invoke());
        AddButton("Mac", () => MacButtonClicked?.Invoke()).Enabled = false;
        AddButton("Windows Store", () => WindowsStoreButtonClicked?.Invoke());
        AddButton("Google Play", () => GooglePlayButtonClicked?.Invoke());
    }

    public event Action? AmazonButtonClicked;

    public event Action? AppStoreButtonClicked;

    public event Action? GooglePlayButtonClicked;

    public event Action? MacButtonClicked;

    public event Action? WindowsStoreButtonClicked;

    public bool Enabled { get => Visible; set => Visible = value; }

    private UIButtonAdv AddButton(string store, Action clicked)
    {
        var button = new UIButtonAdv(store, Theme.SmallButton);
        button.Clicked += clicked;
        Add(button);
        return button;
    }
}
