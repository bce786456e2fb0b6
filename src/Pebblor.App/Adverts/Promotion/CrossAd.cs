using Pebblor.Engine.Animation;
using Pebblor.Engine.Widgets;

namespace Pebblor.App.Adverts.Promotion;

/// <summary>A banner for the maker's other game. It bounces into its container, and a tool on it swings to and fro.</summary>
internal class CrossAd : Image
{
    private const float SwingSeconds = 0.5f;
    private const float SwingDegrees = 40;
    private const float DropDelay = 1;
    private const float DropSeconds = 0.7f;

    private float _shownSeconds;
    private float _swingTime;

    public CrossAd(string name, string background, string actor)
        : base(background)
    {
        (Name, Visible) = (name, false);
        RightActor = AddActor(actor, fromRight: 24);
        RightActor.FlipX = true;
    }

    /// <summary>Whether the last swing was a forward one.</summary>
    public bool Finished { get; private set; }

    public virtual bool Enabled
    {
        get => Visible;
        set
        {
            (Visible, _shownSeconds) = (value, 0);
            Drop(0);
        }
    }

    protected Image RightActor { get; }

    /// <summary>Puts a picture into the free corner below the banner's title.</summary>
    protected Image AddActor(string sprite, float fromRight)
    {
        var actor =
            new Image(sprite) { Dock = Pivot.BottomRight, Margin = new Edges(0, 0, fromRight, 10), Origin = Pivot.Bottom };
        Add(actor);
        return actor;
    }

    protected virtual void RightActorTweenOnFinished() => Finished = !Finished;

    protected override void OnFrame(float seconds)
    {
        Drop(seconds);
        if ((_swingTime += seconds) >= SwingSeconds)
        {
            _swingTime = 0;
            RightActorTweenOnFinished();
        }

        float swung = Ease.InOutQuad(_swingTime / SwingSeconds);
        RightActor.Rotation = -SwingDegrees * (Finished ? 1 - swung : swung);
    }

    private void Drop(float seconds)
    {
        _shownSeconds = Math.Min(_shownSeconds + seconds, DropDelay + DropSeconds);
        float dropped = Ease.OutBounce(Math.Clamp((_shownSeconds - DropDelay) / DropSeconds, 0, 1));
        Offset = Sprite!.Size * (dropped - 1);
    }
}
