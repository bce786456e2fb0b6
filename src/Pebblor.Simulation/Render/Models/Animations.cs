using System.Collections.Immutable;
using Pebblor.Engine;

namespace Pebblor.Simulation.Render.Models;

/// <summary>One clip, once.</summary>
public sealed class SimpleIdleAnimation(string animationName) : ClipSequence([], animationName, most: 1, []);

/// <summary>Settles into a pose, keeps it up one to three times, and leaves it.</summary>
public sealed class ComplexIdleAnimation(string animationNameBase)
    : ClipSequence([animationNameBase + "Begin"], animationNameBase + "Do", most: 3, [animationNameBase + "End"]);

/// <summary>One to five flutters.</summary>
public sealed class IdleSimpleFlyAnimation() : ClipSequence([], "Fly", most: 5, []);

/// <summary>Spreads the wings, flaps one to five times, and folds them.</summary>
public sealed class IdleComplexFlyAnimation() : ClipSequence(["FlyBegin"], "Fly", most: 5, ["FlyEnd"]);

/// <summary>Lowers the head, takes one to five bites, and raises it.</summary>
public sealed class EatComplexAnimation() : ClipSequence(["EatBegin"], "EatDo", most: 5, ["EatEnd"]);

/// <summary>One to three nibbles.</summary>
public sealed class EatSimpleFlyAnimation() : ClipSequence([], "Eat", most: 3, []);

/// <summary>One blow.</summary>
public sealed class AttackSimpleAnimation() : ClipSequence([], "Attack", most: 1, []);

/// <summary>Nothing at all.</summary>
public sealed class EmptyAnimation : IAnimation
{
    public ImmutableArray<string> GetAnimation() => [];
}

/// <summary>A clip repeated a random number of times between others. Each length is built once, so a draw is free.</summary>
public abstract class ClipSequence(string[] before, string repeated, int most, string[] after) : IAnimation
{
    private readonly ImmutableArray<string>[] _variants = Enumerable.Range(1, most)
        .Select(count => ImmutableArray.Create([.. before, .. Enumerable.Repeat(repeated, count), .. after]))
        .ToArray();

    public ImmutableArray<string> GetAnimation() => _variants[Rng.Range(0, _variants.Length)];
}
