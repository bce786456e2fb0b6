using Pebblor.App.Store.FreeCoins;
using Pebblor.App.Ui.Dialogs;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Localisation;
using Pebblor.Simulation.Render.Sound;

namespace Pebblor.App.Store.Windows;

/// <summary>Lists the free-coin offers, starts the one that is clicked, and waits behind its loader for the outcome.</summary>
internal sealed class FreeCoinsWnd : ShopWindow
{
    /// <summary>The name on the social network that the player gave last.</summary>
    private string _typedName = "";

    public FreeCoinsWnd()
        : this([])
    {
    }

    private FreeCoinsWnd(Column rows)
        : base("Store_FreeTitle", rows)
    {
        ContentContainer = rows;
        FitFrameToShelf();
    }

    /// <summary>Raised after the window has hidden itself.</summary>
    public event Action? Closed;

    public static bool IsShowing { get; private set; }

    private static FreeCoinsManager Offers => FreeCoinsManager.Instance;

    private Column ContentContainer { get; }

    public void Show()
    {
        Enabled = true;
        WhenStoreIsReady(AddItems);
    }

    protected override void OnBackKey()
    {
        Enabled = false;
        Closed?.Invoke();
    }

    protected override void OnShown()
    {
        base.OnShown();
        IsShowing = true;
        Offers.CoinsGained += OnCoinsGained;
        Offers.CoinsGainFailed += OnCoinsGainFailed;
    }

    protected override void OnHidden()
    {
        base.OnHidden();
        IsShowing = false;
        Offers.CoinsGained -= OnCoinsGained;
        Offers.CoinsGainFailed -= OnCoinsGainFailed;
    }

    private void AddItems()
    {
        var offers = Store.AllItems().Values.OfType<FreeCoinsItem>()
            .Where(offer => offer.Consumable || !Account.Instance.IsItemAlreadyBought(offer.Id));
        ContentContainer.Children = [.. offers.Select(MakeRow)];
        ScrollView.ResetPosition();
    }

    private FreeCoinsItemView MakeRow(FreeCoinsItem offer)
    {
        offer.UpdateInfo();
        var row = new FreeCoinsItemView(offer);
        row.Clicked += () => OnItemClicked(offer);
        return row;
    }

    private void OnItemClicked(FreeCoinsItem offer)
    {
        Audio.PlayButtonClick();
        ActiveUserAction();
        if (offer.ShowInputWnd)
            AskName(offer, new TextQuestion(offer.GetInputWndMessage()));
        else
            Start(offer, "");
    }

    private void AskName(FreeCoinsItem offer, TextQuestion question) =>
        Prompts.AskText(question, name => Start(offer, _typedName = name), cancelled: AddItems);

    private void Start(FreeCoinsItem offer, string data)
    {
        IsBusy = true;
        offer.GetFreeCoins(data);
    }

    private void OnCoinsGained(FreeCoinsItem offer)
    {
        ActiveUserAction();
        IsBusy = false;
        AddItems();
    }

    private void OnCoinsGainFailed(CoinsGainFailedReason reason)
    {
        ActiveUserAction();
        IsBusy = false;
        switch (reason)
        {
            case CoinsGainFailedReason.NoRewardedAds:
                Prompts.Tell(LangResources.Store.RewardedVideoProblemTitle, LangResources.Store.TryAgainLater);
                break;
            case CoinsGainFailedReason.ProblemToVisitWebSite:
                Prompts.Tell("", LangResources.Store.TryAgainLater);
                break;
            case CoinsGainFailedReason.CheckTweetProblem:
                OfferRetry(LangResources.Store.CheckTweetFailedMessage);
                break;
            case CoinsGainFailedReason.CheckTwitterFollowProblem:
                OfferRetry(LangResources.Store.CheckTwitterFollowFailedMessage);
                break;
        }
    }

    private void OfferRetry(string problem)
    {
        if (Offers.CurrentItem is { } offer)
            AskName(offer, new TextQuestion(problem) { Text = _typedName });
    }
}
