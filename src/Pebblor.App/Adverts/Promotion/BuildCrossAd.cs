using Pebblor.Engine.Widgets;

namespace Pebblor.App.Adverts.Promotion;

/// <summary>The banner on which a pickaxe knocks a block out of a wall with each swing.</summary>
internal sealed class BuildCrossAd : CrossAd
{
    private const int BlockCount = 4;

    public BuildCrossAd()
        : base(nameof(BuildCrossAd), "promo_banner_alt", "icon_pickaxe") =>
        Blocks = [.. Enumerable.Range(0, BlockCount).Select(index => AddActor("icon_block", fromRight: 60 + 16 * index))];

    public IReadOnlyList<Image> Blocks { get; }

    public override bool Enabled
    {
        set
        {
            base.Enabled = value;
            RebuildWall();
        }
    }

    protected override void RightActorTweenOnFinished()
    {
        base.RightActorTweenOnFinished();
        if (!Finished)
            return;

        if (Blocks.FirstOrDefault(block => block.Visible) is { } next)
            next.Visible = false;
        else
            RebuildWall();
    }

    private void RebuildWall()
    {
        foreach (var block in Blocks)
            block.Visible = true;
    }
}
