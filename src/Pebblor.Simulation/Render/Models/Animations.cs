using Pebblor.Engine;

namespace Pebblor.Simulation.Render.Models;

/// <summary>One clip, once.</summary>
public sealed class SimpleIdleAnimation(string animationName) : IAnimation
{
    private readonly IEnumerable<string> _sequence = [animationName];

    public IEnumerable<string> GetAnimation() => _sequence;
}

/// <summary>Settles into a pose, keeps it up one to three times, and leaves it.</summary>
public sealed class ComplexIdleAnimation(string animationNameBase) : IAnimation
{
    public IEnumerable<string> GetAnimation() =>
        ClipSequence.Framed(animationNameBase + "Begin", animationNameBase + "Do", most: 3, animationNameBase + "End");
}

/// <summary>One to five flutters.</summary>
public sealed class IdleSimpleFlyAnimation : IAnimation
{
    public IEnumerable<string> GetAnimation() => ClipSequence.Repeated("Fly", most: 5);
}

/// <summary>Spreads the wings, flaps one to five times, and folds them.</summary>
public sealed class IdleComplexFlyAnimation : IAnimation
{
    public IEnumerable<string> GetAnimation() => ClipSequence.Framed("FlyBegin", "Fly", most: 5, "FlyEnd");
}

/// <summary>Lowers the head, takes one to five bites, and raises it.</summary>
public sealed class EatComplexAnimation : IAnimation
{
    public IEnumerable<string> GetAnimation() => ClipSequence.Framed("EatBegin", "EatDo", most: 5, "EatEnd");
}

/// <summary>One to three nibbles.</summary>
public sealed class EatSimpleFlyAnimation : IAnimation
{
    public IEnumerable<string> GetAnimation() => ClipSequence.Repeated("Eat", most: 3);
}

/// <summary>One blow.</summary>
public sealed class AttackSimpleAnimation : IAnimation
{
    public IEnumerable<string> GetAnimation() => ["Attack"];
}

/// <summary>Nothing at all.</summary>
public sealed class EmptyAnimation : IAnimation
{
    public IEnumerable<string> GetAnimation() => [];
}

file static class ClipSequence
{
    /// <summary>The count is drawn now.</summary>
    public static IEnumerable<string> Repeated(string clip, int most) => Enumerable.Repeat(clip, Rng.Range(1, most + 1));

    /// <summary>The count is drawn each time a walk of the sequence reaches its middle.</summary>
    public static IEnumerable<string> Framed(string first, string middle, int most, string last)
    {
        yield return first;
        foreach (var clip in Repeated(middle, most))
            yield return clip;
        yield return last;
    }
}
