/*
 * Turns the pose that `ClipPlayer` writes into `Wanted` into node transforms. `BeginBlend` freezes
 * the pose last shown as the starting point, and each `Show` then moves from there towards
 * `Wanted`, which may itself keep changing. Rest transforms are read once at construction, so the
 * nodes must be at rest then.
 */
using Pebblor.Engine.Scenes;

namespace Pebblor.Engine.Animation;

/// <summary>The nodes that clips move. It shows a wanted pose, blending into it after a sudden change.</summary>
internal sealed class Rig
{
    private readonly Joint[] _joints;
    private float _blendLength;
    private float _blendLeft;

    /// <summary>Nodes that no clip moves are never written to, so that other code may move them.</summary>
    public Rig(IReadOnlyList<Node> parts, IEnumerable<AnimationClip> clips)
    {
        Wanted = new PartPose[parts.Count];
        var moved = clips.SelectMany(clip => clip.Curves).Select(curve => curve.Part).Distinct();
        _joints = [.. moved.Select(part => new Joint(part, parts[part]))];
    }

    public PartPose[] Wanted { get; }

    public bool IsBlending => _blendLeft > 0;

    public void BeginBlend(float seconds)
    {
        // The tiny floor keeps `IsBlending` true even for zero seconds, so an idle player still
        // calls `Show` once more.
        _blendLength = _blendLeft = MathF.Max(seconds, float.Epsilon);
        foreach (ref var joint in _joints.AsSpan())
            joint.BlendStart = joint.Shown;
    }

    public void Show(float elapsed)
    {
        _blendLeft = MathF.Max(_blendLeft - elapsed, 0);
        // With a 0.1 s blend and 0.025 s elapsed, 0.075 s is left and the share is 0.25.
        var share = IsBlending ? 1 - _blendLeft / _blendLength : 1;
        // By reference, since `Show` stores the pose in the struct, and a copy would lose it.
        foreach (ref var joint in _joints.AsSpan())
            joint.Show(PartPose.Lerp(joint.BlendStart, Wanted[joint.Part], share));
    }

    private struct Joint(int part, Node node)
    {
        public readonly int Part = part;
        public PartPose BlendStart;
        public PartPose Shown;

        private readonly Vector3 _restPosition = node.LocalPosition;
        private readonly Vector3 _restAngles = node.LocalEulerAngles;
        private readonly Vector3 _restScale = node.LocalScale;

        public void Show(in PartPose pose)
        {
            Shown = pose;
            node.LocalPosition = _restPosition + pose.Shift;
            node.LocalEulerAngles = _restAngles + pose.Turn;
            // Growth is relative: 0.5 on a rest scale of 2 gives 3.
            node.LocalScale = _restScale * (Vector3.One + pose.Growth);
        }
    }
}
