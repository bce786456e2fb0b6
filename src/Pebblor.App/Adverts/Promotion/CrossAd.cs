using Pebblor.Engine.Animation;
using Pebblor.Engine.Widgets;

namespace Pebblor.App.Adverts.Promotion;

/// <summary>A banner for the maker's other game. It bounces into its container, and a tool on it swings to and fro.</summary>
internal class CrossAd : Image
{
    protected const float SwingSeconds = 0.5f;
    protected const float SwingDegrees = 40;

    private const float DropDelay = 1;
    private const float DropSeconds = 0.7f;

    private readonly Image _rightActor;
    private float _shownSeconds;

    public CrossAd(string name, string background, string actor)
        : base(background)
    {
        (Name, Visible) = (name, false);
        _rightActor = AddActor(actor, fromRight: 24);
        _rightActor.FlipX = true;
        Swing(forward: true);
    }

    /// <summary>Whether the last swing was a forward one.</summary>
    public bool Finished { get; private set; }

    public virtual bool Enabled
    {
        get => Visible;
        set
        {
            (Visible, _shownSeconds) = (value, 0);
            OnFrame(0);
        }
    }

    /// <summary>Puts a picture into the free corner below the banner's title.</summary>
    protected Image AddActor(string sprite, float fromRight)
    {
        var actor = new Image(sprite) { Dock = Pivot.BottomRight, Margin = new Edges(0, 0, fromRight, 10), Origin = Pivot.Bottom };
        Add(actor);
        return actor;
    }

    protected virtual void RightActorTweenOnFinished()
    {
        Finished = !Finished;
        Swing(forward: !Finished);
    }

    protected override void OnFrame(float seconds)
    {
        _shownSeconds = Math.Min(_shownSeconds + seconds, DropDelay + DropSeconds);
        float dropped = Ease.OutBounce(Math.Clamp((_shownSeconds - DropDelay) / DropSeconds, 0, 1));
        Offset = Sprite!.Size * (dropped - 1);
    }

    private void Swing(bool forward) =>
        _rightActor.RotateTo(forward ? -SwingDegrees : 0, SwingSeconds).Eased().Then(RightActorTweenOnFinished);
}
