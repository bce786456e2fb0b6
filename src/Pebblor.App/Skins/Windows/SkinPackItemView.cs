/*
 * Shows a pack as a row with its first skin's face, name and progress. The constructor builds the
 * row and calls UpdateSkinPackAppearance, which must run again after an unlock for the row to show
 * it.
 */
using Pebblor.App.Ui;
using Pebblor.App.Ui.Lists;
using Pebblor.Engine;
using Pebblor.Engine.Widgets;

namespace Pebblor.App.Skins.Windows;

/// <summary>One pack in the drop-down, with how much of it is the player's.</summary>
internal sealed class SkinPackItemView : ListItem
{
    private static readonly Color OddRowTint = new(0.86f, 0.86f, 0.86f, 1);

    public SkinPackItemView(SkinPack skinPack, int index)
    {
        (SkinPack, Label.Source) = (skinPack, Theme.Term(skinPack.Term));
        (MinHeight, Padding, Spacing) = (5.5f * Theme.Gap, new Edges(1.5f * Theme.Gap, 0), 1.5f * Theme.Gap);
        Color = index % 2 == 0 ? Color.White : OddRowTint;
        var icon = new SkinPortrait();
        // The first skin stands for the pack, so a pack without skins would throw here.
        icon.ShowFace(skinPack, skinPack.Skins[0]);
        Children = [icon, Label, SkinCountLabel, ChechkIcon];
        UpdateSkinPackAppearance();
    }

    public SkinPack SkinPack { get; }

    public Label SkinCountLabel { get; } = new() { Color = Theme.Accent };

    public Image ChechkIcon { get; } = new("icon_check");

    public void UpdateSkinPackAppearance()
    {
        SkinPack.Update();
        // With five available skins, two unlocked show "2/5", five show only the check icon, and
        // none shows neither.
        int available = SkinPack.Skins.Count(skin => skin.IsAvailable), unlocked = SkinPack.Skins.Count(skin => skin.IsUnlocked);
        (SkinCountLabel.Text, SkinCountLabel.Visible) = ($"{unlocked}/{available}", unlocked >= 1 && unlocked < available);
        ChechkIcon.Visible = unlocked == available;
    }
}
