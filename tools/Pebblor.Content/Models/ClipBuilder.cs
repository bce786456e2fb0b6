/*
 * Makes a model's animation clips out of motions that are shared between models. ClipsOf looks up
 * the motions of a clip, and CurvesOf turns their moves into curves, scaled to the model and aimed
 * at indices in the built parts. A clip whose name ends in '*' becomes three.
 */
using Pebblor.Engine.Animation;
using Pebblor.Engine.Assets;

namespace Pebblor.Content.Models;

/// <summary>Fits the shared motions to one model's parts and size.</summary>
internal sealed class ClipBuilder(ModelSource model, ModelPart[] parts, IReadOnlyDictionary<string, Motion> motions, float unit)
{
    private const float EaseSeconds = 0.45f;

    public AnimationClip[] Build() => [.. model.Clips.SelectMany(ClipsOf)];

    private AnimationClip[] ClipsOf(ClipSource source)
    {
        // A motion may name parts that this model lacks; they yield no curve, and only a clip left
        // with none at all is an error.
        ClipCurve[] curves = [.. source.Motions.SelectMany(term => CurvesOf(Find(term.Motion, source), term.Strength))];
        if (curves.Length == 0)
            throw source.Line.Error($"the clip moves no part of {model.Name}");

        // The first motion listed gives the clip its length and events, while the others add only
        // curves. The check above has already thrown for a clip without motions, so index 0
        // exists.
        var lead = Find(source.Motions[0].Motion, source);
        var wrapMode = source.Loops ? WrapMode.Loop : WrapMode.Once;
        var clip = new AnimationClip(source.Name, lead.Seconds, wrapMode, curves, [.. lead.Events]);
        if (source.Name is not [.. var stem, '*'])
            return [clip];

        // "Sit*" gives SitBegin, from 0 to the first key, then SitDo, then SitEnd, from the last
        // key back to 0.
        return
        [
            Easing(stem + "Begin", keys => [0, keys[0]]),
            clip with { Name = stem + "Do" },
            Easing(stem + "End", keys => [keys[^1], 0]),
        ];

        AnimationClip Easing(string name, Func<float[], float[]> ends) =>
            new(name, EaseSeconds, WrapMode.Once, [.. curves.Select(curve => curve with { Keys = ends(curve.Keys) })], []);
    }

    private Motion Find(string name, ClipSource user) =>
        motions.GetValueOrDefault(name) ?? throw user.Line.Error($"there is no motion '{name}'");

    private IEnumerable<ClipCurve> CurvesOf(Motion motion, float strength)
    {
        foreach (var (target, channel, keys) in motion.Moves)
        {
            // Offsets are written in pixels and need the unit: a key of 4 at strength 0.5 and unit
            // 0.0625 becomes 0.125. Angles and scales take the strength alone.
            var scale = strength * (channel <= PoseChannel.Z ? unit : 1);
            foreach (var (name, isMirrored) in Targets(target))
            {
                // A reflection in X reverses movement along X and the turns about the other two
                // axes.
                var sign = isMirrored && channel is PoseChannel.X or PoseChannel.Yaw or PoseChannel.Roll ? -1 : 1;
                var part = Array.FindIndex(parts, part => part.Name == name);
                yield return new ClipCurve(part, channel, Array.ConvertAll(keys, key => MathF.Round(key * scale * sign, 4)));
            }
        }
    }

    /// <summary>
    /// The name of a pair moves both halves and mirrors the left one; a half named by itself takes
    /// the keys as written.
    /// </summary>
    private IEnumerable<(string Name, bool IsMirrored)> Targets(string target) => target == PartBuilder.RootName
        ? [(target, false)]
        : model.PartsNamed(target).Select(part => (part.Name, part.IsMirrored && part.Pair == target));
}
