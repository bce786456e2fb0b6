using Pebblor.App.Store;
using Pebblor.Engine.Graphics;
using Pebblor.Simulation.Render.Models;

namespace Pebblor.App.Skins;

/// <summary>The skins of one sheet. Those of the default pack are free; the others are bought singly or together.</summary>
internal sealed class SkinPack
{
    public SkinPack(string id, string[] skinIds)
    {
        Id = Name = id;
        Skins = [.. skinIds.Select((skinId, index) => new Skin(index, skinId)
        {
            IsUnlocked = IsFree || Account.Instance.IsItemAlreadyBought(skinId),
        })];
    }

    public string Id { get; }

    public string Name { get; set; }

    public IReadOnlyList<Skin> Skins { get; }

    /// <summary>Carries the pack's sheet of skins.</summary>
    public Material Material => PlayerMaterialsLibrary.ForPack(Id);

    public Texture Sheet => Material.Texture!;

    /// <summary>The term of the name that the player reads.</summary>
    public string Term => "SKIN_" + Id;

    /// <summary>Whether every skin that the store sells of this pack is the player's.</summary>
    public bool IsUnlocked
    {
        get
        {
            Update();
            return Skins.All(skin => skin.IsUnlocked || !skin.IsAvailable || !IsOnSale(skin));
        }
    }

    private bool IsFree => Id == SkinPackSet.DefaultSkinPackId;

    /// <summary>Marks the skins that have been bought since.</summary>
    public void Update()
    {
        foreach (var skin in Skins)
            skin.IsUnlocked |= IsOnSale(skin) && Account.Instance.IsItemAlreadyBought(skin.Id);
    }

    public void OnUnlockSkinPack()
    {
        foreach (var skin in Skins.Where(skin => skin.IsAvailable))
        {
            Account.Instance.AddPurchase(skin.Id);
            skin.IsUnlocked = true;
        }
    }

    /// <summary>The cell of the skin with this id, or −1.</summary>
    public int GetSkinIndx(string skinId) => Skins.FirstOrDefault(skin => skin.Id == skinId)?.Index ?? -1;

    private static bool IsOnSale(Skin skin) => StoreManager.Instance.GetItem(skin.Id) is not null;
}
