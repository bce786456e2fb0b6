using Pebblor.Engine;

namespace Pebblor.Simulation.Render.Models;

/// <summary>One clip, once.</summary>
public sealed class SimpleIdleAnimation(string animationName) : ClipSequence([], animationName, most: 1, []);

/// <summary>Settles into a pose, keeps it up one to three times, and leaves it.</summary>
public sealed class ComplexIdleAnimation(string animationNameBase)
    : ClipSequence([animationNameBase + "Begin"], animationNameBase + "Do", most: 3, [animationNameBase + "End"], drawsEachWalk: true);

/// <summary>One to five flutters.</summary>
public sealed class IdleSimpleFlyAnimation() : ClipSequence([], "Fly", most: 5, []);

/// <summary>Spreads the wings, flaps one to five times, and folds them.</summary>
public sealed class IdleComplexFlyAnimation() : ClipSequence(["FlyBegin"], "Fly", most: 5, ["FlyEnd"], drawsEachWalk: true);

/// <summary>Lowers the head, takes one to five bites, and raises it.</summary>
public sealed class EatComplexAnimation() : ClipSequence(["EatBegin"], "EatDo", most: 5, ["EatEnd"], drawsEachWalk: true);

/// <summary>One to three nibbles.</summary>
public sealed class EatSimpleFlyAnimation() : ClipSequence([], "Eat", most: 3, []);

/// <summary>One blow.</summary>
public sealed class AttackSimpleAnimation() : ClipSequence([], "Attack", most: 1, []);

/// <summary>Nothing at all.</summary>
public sealed class EmptyAnimation : IAnimation
{
    public IEnumerable<string> GetAnimation() => [];
}

/// <summary>
/// A clip repeated a random number of times between others. A sequence that is drawn once has each length built ahead, so a
/// draw is free; one that draws on each walk draws when the walk reaches the repeated clip.
/// </summary>
public abstract class ClipSequence(string[] before, string repeated, int most, string[] after, bool drawsEachWalk = false)
    : IAnimation
{
    /// <summary>Lists rather than arrays of values: a value would be boxed on each draw, and its enumerator too.</summary>
    private readonly IReadOnlyList<string>[] _variants = Enumerable.Range(1, most)
        .Select(count => (IReadOnlyList<string>)Array.AsReadOnly<string>([.. before, .. Enumerable.Repeat(repeated, count), .. after]))
        .ToArray();

    public IEnumerable<string> GetAnimation() => drawsEachWalk ? Walk() : _variants[Rng.Range(0, _variants.Length)];

    private IEnumerable<string> Walk()
    {
        foreach (var name in before)
            yield return name;
        for (int count = Rng.Range(1, most + 1); count > 0; count--)
            yield return repeated;
        foreach (var name in after)
            yield return name;
    }
}
