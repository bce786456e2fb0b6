using Pebblor.Engine.Animation;
using Pebblor.Engine.Hosting;

namespace Pebblor.Simulation.Items.Display;

// The movements of the first-person hand.
public sealed partial class ItemGO
{
    public const string BuildAnimationStr = "BuildTool";
    public const string DigAnimationStr = "DigTool";
    public const string EatAnimationStr = "EatAnimation";
    public const string WalkAnimationStr = "WalkTool";
    public const string BowBeginAnimationStr = "BowBegin";
    public const string BowLoopAnimationStr = "BowLoop";
    public const string BowEndAnimationStr = "BowEnd";

    private const float WeakestPull = 0.1f;

    private ClipPlayer? _clips;
    private bool _isBowFullyCharged;

    /// <summary>The eating clip takes a bite.</summary>
    public static event Action? Eat;

    /// <summary>The digging clip strikes.</summary>
    public static event Action? HitTargetBlock;

    public event Action? BowStepOne;

    /// <summary>The bow is fully drawn.</summary>
    public event Action? BowStepTwo;

    /// <summary>In the order of the bow's meshes.</summary>
    private enum BowStage
    {
        Slack,
        Nocked,
        HalfDrawn,
        Drawn,
    }

    /// <summary>How far the bow was drawn when it was last let go, from 0.1 to 1.</summary>
    public float BowPullStrength { get; private set; } = WeakestPull;

    /// <summary>The walking clip is wanted, although the bow may keep it from playing.</summary>
    public bool IsWalk { get; private set; }

    public bool IsPlayingBowAnimation =>
        Clips.IsPlaying(BowBeginAnimationStr) || Clips.IsPlaying(BowLoopAnimationStr) || Clips.IsPlaying(BowEndAnimationStr);

    private ClipPlayer Clips => _clips ?? throw new InvalidOperationException("Only the first-person hand has clips.");

    public void BuildAnimation(bool once)
    {
        Log.Error("======BuildAnimation");
        Play(BuildAnimationStr, once);
    }

    public void DigAnimation(bool once)
    {
        Log.Error("======DigAnimation");
        Play(DigAnimationStr, once);
    }

    public void EatAnimation(bool once) => Play(EatAnimationStr, once);

    public void StopBuildAnimation() => LetRunOut(BuildAnimationStr);

    public void StopDigAnimation() => LetRunOut(DigAnimationStr);

    public void StopEatAnimation() => LetRunOut(EatAnimationStr);

    public void PlayBowAnimation()
    {
        Clips.Play(BowBeginAnimationStr);
        ShowBow(BowStage.Nocked);
        _isBowFullyCharged = false;
    }

    /// <summary>Lets go of the string, which settles <see cref="BowPullStrength"/>.</summary>
    public void StopBowAnimation()
    {
        BowPullStrength = _isBowFullyCharged ? 1 : Math.Clamp(Clips[BowBeginAnimationStr].NormalizedTime, WeakestPull, 1);
        ShowBow(BowStage.Slack);
        LetRunOut(BowLoopAnimationStr);
        Clips.Play(BowEndAnimationStr);
        if (IsWalk)
            Clips.Queue(WalkAnimationStr);
    }

    public void WalkAnimation(bool state)
    {
        if (state && !IsPlayingBowAnimation)
            Clips.CrossFade(WalkAnimationStr);
        else
            Clips.Stop(WalkAnimationStr);
        IsWalk = state;
    }

    public void StopAllAnimations()
    {
        StopBuildAnimation();
        StopEatAnimation();
        WalkAnimation(false);
        StopBowAnimation();
    }

    /// <summary>The swing of a tap has a layer of its own, to play over the walk.</summary>
    private void TakeClips(ClipPlayer clips)
    {
        _clips = clips;
        clips[BuildAnimationStr].Layer = 1;
        clips.EventReached += OnClipEvent;
    }

    private void Play(string clip, bool once)
    {
        Clips[clip].WrapMode = once ? WrapMode.Once : WrapMode.Loop;
        Clips.Play(clip);
    }

    /// <summary>The clip ends with the cycle that it is in.</summary>
    private void LetRunOut(string clip) => Clips[clip].WrapMode = WrapMode.Once;

    private void OnClipEvent(string name)
    {
        switch (name)
        {
            case "OnEat": Eat?.Invoke(); break;
            case "OnHitTargetBlock": HitTargetBlock?.Invoke(); break;
            case nameof(OnBowStepOne): OnBowStepOne(); break;
            case nameof(OnBowStepTwo): OnBowStepTwo(); break;
        }
    }

    private void OnBowStepOne()
    {
        ShowBow(BowStage.HalfDrawn);
        BowStepOne?.Invoke();
    }

    private void OnBowStepTwo()
    {
        ShowBow(BowStage.Drawn);
        Clips[BowLoopAnimationStr].WrapMode = WrapMode.PingPong;
        Clips.Queue(BowLoopAnimationStr);
        _isBowFullyCharged = true;
        BowStepTwo?.Invoke();
    }
}
