/*
 * Shows the free-coin offers as rows and follows a clicked one to its end. A click starts the
 * offer, after asking for a name if it needs one, and raises the loader; the manager's events then
 * either rebuild the list or lower the loader and explain the failure. The window listens to those
 * events only while it is shown. The last typed name is kept so that a retry can begin with it.
 */
using Pebblor.App.Store.Catalogue;
using Pebblor.App.Store.FreeCoins;
using Pebblor.App.Ui.Dialogs;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Localisation;
using Pebblor.Foundation.Logging;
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

    /// <summary>
    /// The public constructor makes the column and passes it here, so that the base window and
    /// ContentContainer share the same one.
    /// </summary>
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
        // The list is filled only once the store is ready, as the offers come from its catalogue.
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
        // Must be matched in OnHidden: the manager outlives the window's showing, and a second
        // subscription would handle each outcome twice.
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

    /// <summary>Lists the offers that can be taken. A failure keeps the rows made before it, and the window usable.</summary>
    private void AddItems()
    {
        ContentContainer.Clear();
        try
        {
            foreach (var offer in Store.AllItems().Values.OfType<FreeCoinsItem>())
            {
                // Consumable offers stay listed for good; the others drop out once the account
                // records them as bought.
                if (offer.Type == StoreItemType.FreeCoinsItem && (offer.Consumable || !Account.Instance.IsItemAlreadyBought(offer.Id)))
                    ContentContainer.Add(MakeRow(offer));
            }
        }
        catch (Exception exception)
        {
            Log(SLogger.LogComponents.Store, "Can`t add items in FreeCoins shop " + exception);
        }

        // Kept apart from the listing above, so that the loader is lifted even when a row could
        // not be made.
        try
        {
            ScrollView.ResetPosition();
            SetLoaderState(false);
        }
        catch (Exception exception)
        {
            Log(SLogger.LogComponents.Store, "Can`t reposition items in FreeCoins shop " + exception);
        }
    }

    private FreeCoinsItemView MakeRow(FreeCoinsItem offer)
    {
        // Comes before the row is built, because the row copies the amount into its label.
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

    /// <summary>
    /// The name is stored as the offer starts, for OfferRetry to fill in. Cancelling rebuilds the
    /// list, which also lowers the loader.
    /// </summary>
    private void AskName(FreeCoinsItem offer, TextQuestion question) =>
        Prompts.AskText(question, name => Start(offer, _typedName = name), cancelled: AddItems);

    private static void Log(SLogger.LogComponents component, string text) => SLogger.Log(component, text);

    private void Start(FreeCoinsItem offer, string data)
    {
        // Raised before the offer starts, because a failure can come back within the call, for
        // instance when no advert is cached. In the other order the loader would go up after that
        // failure and stay.
        SetLoaderState(true);
        offer.GetFreeCoins(data);
    }

    private void OnCoinsGained(FreeCoinsItem offer)
    {
        ActiveUserAction();
        // Takes a finished one-time offer off the list, refreshes the next video reward and lowers
        // the loader.
        AddItems();
    }

    private void OnCoinsGainFailed(CoinsGainFailedReason reason)
    {
        ActiveUserAction();
        SetLoaderState(false);
        // Reasons with no case, such as an unfinished video, only lower the loader and show no
        // message.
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

    private void SetLoaderState(bool state)
    {
        try
        {
            // A failure here is logged and swallowed, so that the outcome handlers still go on to
            // their messages.
            IsBusy = state;
        }
        catch (Exception)
        {
            Log(SLogger.LogComponents.GUI, "Failed to set fade sprite Free Coins Wnd");
        }
    }

    private void OfferRetry(string problem)
    {
        // The manager keeps the browser offer after a failed check, so the question can start it
        // again with the name corrected. With no such offer, nothing is asked.
        if (Offers.CurrentItem is { } offer)
            AskName(offer, new TextQuestion(problem) { Text = _typedName });
    }
}
