/*
 * Buys directly through StoreManager, without store windows, and checks the account afterwards.
 * The store is loaded by the field initialiser, and the constructor then subscribes to its events,
 * so _results records each success as an id and each refusal as a reason with the number of
 * missing coins. Tests that involve a payment or a video answer the panels that appear by clicking
 * them.
 */
using Pebblor.App.Adverts.Publisher;
using Pebblor.App.Skins;
using Pebblor.App.Store;
using Pebblor.App.Store.Catalogue;
using Pebblor.Engine.Input;
using Pebblor.Engine.Scenes;
using Pebblor.Simulation.Items;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Store;

public sealed class PurchaseTests : IDisposable
{
    private readonly HeadlessHost _host = new HeadlessHost().OpenStore();
    private readonly List<string> _results = [];

    public PurchaseTests()
    {
        Store.PurchaseSucceeded += item => _results.Add(item.Id);
        Store.PurchaseFailed += (reason, missing) => _results.Add($"{reason} {missing}");
    }

    private static StoreManager Store => StoreManager.Instance;

    private static Account Account => Account.Instance;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Santa costs 100, so 99 coins are 1 short; an unknown id fails with nothing missing. Neither
    /// touches the coins, the purchases or the operation version.
    /// </summary>
    [Fact]
    public void ARefusedPurchaseChangesNothing()
    {
        Account.Coins = 99;
        Store.Purchase("Santa");
        Store.Purchase("no such thing");

        Assert.Equal(["NotEnoughMoney 1", "MarketFailed 0"], _results);
        Assert.Equal((99, "", 0), (Account.Coins, Account.Purchases, Account.MarketOperationVersion));
    }

    /// <summary>
    /// The five purchases together take 1100 coins and leave 5. Two medkits are bought and one is
    /// used before the restart, so one remains. The pack stays unlocked although its id is not
    /// among the purchases, and neither is the medkit's.
    /// </summary>
    [Fact]
    public void WhatIsBoughtSurvivesARestart()
    {
        Account.Coins = 1105;
        foreach (var id in (string[])["King", "sport", StoreItemIds.Medkit, StoreItemIds.Medkit, StoreItemIds.Compass])
            Store.Purchase(id);
        Assert.True(Account.ResurrectPlayer());

        _host.Restart();
        _host.OpenStore();

        Assert.Equal((5, 1, true), (Account.Coins, Account.Resurrections, Account.IsCompassUnlocked));
        Assert.True(SkinPackSet.GetSkinPackById("sport")!.IsUnlocked);
        Assert.Equal("King", Assert.Single(SkinPackSet.GetSkinPackById("medieval")!.Skins, skin => skin.IsUnlocked).Id);
        Assert.Empty(Account.GetPurchases().Intersect(["sport", StoreItemIds.Medkit]));
    }

    /// <summary>
    /// An amount of 100 is handed out as a full stack of 64 and a rest of 36. The save request
    /// comes last, so that the saved world includes both.
    /// </summary>
    [Fact]
    public void ResourcesComeInWholeStacksAndThenTheWorldIsSaved()
    {
        // The item definitions have to exist before stacks can be made.
        new Node("Items").Add<ItemSet>();
        var grants = new List<string>();
        Account.ResourcePurchased += stack => grants.Add($"{stack.StackSize} of {stack.ItemId}");
        Account.WorldSaveRequested += () => grants.Add("save");

        Store.Purchase(new ResourcesStoreItem(new StoreEntry("gold_heap", StoreItemType.Resources, PurchasedAmount: 100)));

        Assert.Equal(["64 of 108", "36 of 108", "save"], grants);
    }

    /// <summary>
    /// The payment panel's answer takes a frame to arrive, so the result is read after a step.
    /// </summary>
    [Theory]
    [InlineData("OK", 100, "coins1")]
    [InlineData("Cancel", 0, "PaymentCancelled 0")]
    public void ACoinPackIsGrantedOnlyWhenConfirmed(string button, int coins, string result)
    {
        Store.Purchase("coins1");
        _host.Click(button);
        _host.Step();

        Assert.Equal((coins, result), (Account.Coins, Assert.Single(_results)));
    }

    /// <summary>
    /// Three videos are requested and answered in turn: closed, escaped and claimed. Each callback
    /// captures its own name, so the result tells which one paid, and "back" would appear if the
    /// Escape press reached the game.
    /// </summary>
    [Fact]
    public void ARewardIsGivenOnlyForAClaimAndThePanelKeepsTheBackKey()
    {
        Keyboard.BackPressed += () => _results.Add("back");
        foreach (var name in (string[])["closed", "escaped", "claimed"])
            OutsideServices.Sdk.ShowRewardedVideo(AdvertId.StoreItemVideo, () => _results.Add(name));

        _host.Click("Close");
        _host.Press(Key.Escape);
        _host.Click("Claim");
        _host.Step();

        Assert.Equal(["claimed"], _results);
        Assert.Empty(_host.VisibleTexts());
    }
}
