/*
 * Checks how the catalogue text is parsed, what the loaded store offers at first, how the price
 * list is cached on disk and how stored skin numbers are resolved. The parsing tests hand their
 * own text to StoreItemSet.ParseItems; the others rely on the packaged catalogue that the host
 * loads before each test.
 */
using System.Security.Cryptography;
using System.Text;
using Pebblor.App.Skins;
using Pebblor.App.Store;
using Pebblor.App.Store.Catalogue;
using Pebblor.Engine.Assets;
using Pebblor.Foundation;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Store;

public sealed class CatalogueTests : IDisposable
{
    private readonly HeadlessHost _host = new HeadlessHost().OpenStore();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// In turn: quotes protect commas and colons; a missing opening brace is tolerated and a
    /// repeated id is joined with "&amp;"; a lone quote and a line without a colon do no harm, and
    /// a second item with a known id is dropped; an indented closing brace does not end an item;
    /// unknown or wrongly cased types yield nothing.
    /// </summary>
    [Theory]
    [InlineData("{\n\"id\": \"a, b: c\",\n\"type\": \"SKIN\"\n}", "a, b: c")]
    [InlineData("id: a,\r\nid: b\r\ntype: SKIN\r\n}", "a&b")]
    [InlineData("{\nid: a\nname: \"lone\nnothing\ntype: SKIN\n}\n{\nid: a\ntype: COMPASS\n}", "a")]
    [InlineData("{\nid: a\ntype: SKIN\n }", null)]
    [InlineData("{\nid: a\ntype: skin\n}\n{\nid: b\ntype: ITEM\n}\n{\nid: c\ntype: FREE_COINS\n}", null)]
    public void TheFormatIsForgiving(string text, string? skinId)
    {
        var item = StoreItemSet.ParseItems(text).Values.SingleOrDefault();

        Assert.Equal(skinId, item?.Id);
        Assert.True(item is null or SkinStoreItem { Consumable: false });
    }

    [Fact]
    public void AnItemLeftOutForItsRepeatedIdStillMakesItsKindAvailable()
    {
        var offered = new HashSet<StoreItemType>();
        var items = StoreItemSet.ParseItems("{\nid: x\ntype: SKIN\n}\n{\nid: x\ntype: COMPASS\n}", offered);

        Assert.IsType<SkinStoreItem>(Assert.Single(items.Values));
        Assert.Equal([StoreItemType.Skin, StoreItemType.Compass], offered.Order());
    }

    [Fact]
    public void EverySkinIsOnSaleAndThePacksKeepTheirOrder()
    {
        // Both updates run before the packs are read, so the checks see refreshed availability.
        SkinPackSet.UpdateAvailableSkinPacks();
        SkinPackSet.UpdateSkins();

        Assert.Equal(SkinPackSet.AllSkinPacks, SkinPackSet.SkinPacks);
        var skins = SkinPackSet.SkinPacks.SelectMany(pack => pack.Skins);
        Assert.Equal(239, skins.Where(skin => skin.IsAvailable).DistinctBy(skin => skin.Id).Count());
        Assert.Equal([SkinPackSet.DefaulSkinPack], SkinPackSet.SkinPacks.Where(pack => pack.IsUnlocked));
    }

    [Fact]
    public void OnlyTheOfferThatNeedsNoSettingsIsListedAtFirst() =>
        Assert.Equal("sponsored_video", Assert.Single(StoreManager.Instance.AllItems().Values, item => item.IsFreeCoinsItem).Id);

    [Fact]
    public void ThePriceListIsCachedEncipheredAfterItsByteCount()
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(Constants.PriceListFileCryptoKey);
        var text = Resources.ReadBytes("result.txt");

        // The key bytes serve as the initialisation vector too, so the key must be 16 bytes long.
        var plain = aes.DecryptCbc(File.ReadAllBytes(Constants.PriceListFilePath), aes.Key);

        // The count takes two bytes, the high one first: 1000 bytes of text would give 3, 232.
        Assert.Equal([(byte)(text.Length >> 8), (byte)text.Length, .. text], plain);
    }

    /// <summary>
    /// The numbers split by 256: 261 is pack 1, index 5, and 2563 is pack 10, index 3. A skin must
    /// come back for each.
    /// </summary>
    [Theory]
    [InlineData(0, "red")]
    [InlineData(261, "Elf Boy")]
    [InlineData(1304, "Girl Knight")]
    [InlineData(2563, "pirate")]
    public void AnyPackedSkinNamesSomeSkin(int packed, string id) => Assert.Equal(id, SkinHelper.GetSkin(packed).Id);
}
