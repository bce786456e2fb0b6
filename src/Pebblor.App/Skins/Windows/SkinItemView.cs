/*
 * Makes a shop card for a skin: the public constructor creates the portrait, so that the private
 * one can both pass it to the base card and set its figure.
 */
using Pebblor.App.Store.Windows;
using Pebblor.App.Ui;

namespace Pebblor.App.Skins.Windows;

/// <summary>One skin in the skin list.</summary>
internal sealed class SkinItemView : ShopCard
{
    public SkinItemView(Skin skin, SkinPack skinPack)
        : this(skin, skinPack, [])
    {
    }

    private SkinItemView(Skin skin, SkinPack skinPack, SkinPortrait icon)
        : base(icon, SkinPortrait.FigureHeight)
    {
        (Skin, Name, NameLabel.Source) = (skin, skin.Id, Theme.Term(skin.Term));
        icon.ShowFigure(skinPack, skin);
    }

    public Skin Skin { get; }
}
