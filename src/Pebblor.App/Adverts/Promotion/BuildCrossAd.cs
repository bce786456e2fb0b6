/*
 * Adds a row of blocks to the swinging banner and hides one more after each forward swing. The
 * swing itself is timed by CrossAd, which calls RightActorTweenOnFinished at the end of every half
 * swing.
 */
using Pebblor.Engine.Widgets;

namespace Pebblor.App.Adverts.Promotion;

/// <summary>The banner on which a pickaxe knocks a block out of a wall with each swing.</summary>
internal sealed class BuildCrossAd : CrossAd
{
    private const int BlockCount = 4;

    private int _knockedOut;

    public BuildCrossAd()
        : base(nameof(BuildCrossAd), "promo_banner_alt", "icon_pickaxe") =>
        Blocks = [.. Enumerable.Range(0, BlockCount).Select(index => AddActor("icon_block", fromRight: 60 + 16 * index))];

    public IReadOnlyList<Image> Blocks { get; }

    public override bool Enabled
    {
        set
        {
            base.Enabled = value;
            ShowWall(knockedOut: 0);
        }
    }

    protected override void RightActorTweenOnFinished()
    {
        base.RightActorTweenOnFinished();
        // The base call has just flipped Finished, so backward swings are skipped. The count runs
        // 0, 1, 2, 3, 4 and back to 0, which rebuilds the wall.
        if (Finished)
            ShowWall((_knockedOut + 1) % (BlockCount + 1));
    }

    private void ShowWall(int knockedOut)
    {
        _knockedOut = knockedOut;
        for (int i = 0; i < BlockCount; i++)
            Blocks[i].Visible = i >= knockedOut;
    }
}
