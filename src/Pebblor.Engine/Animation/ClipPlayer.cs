using Pebblor.Engine.Scenes;

namespace Pebblor.Engine.Animation;

/// <summary>
/// Plays clips by name on a set of nodes, in game time. A clip that runs out leaves its last pose standing until another
/// plays; stopping a clip returns its parts to rest. Naming a clip that is not there is a <see cref="KeyNotFoundException"/>,
/// except to <see cref="Find"/> and <see cref="IsPlaying"/>.
/// </summary>
/// <param name="parts">The nodes in their rest pose, in the order by which the clips' curves count them.</param>
public sealed class ClipPlayer(IReadOnlyList<Node> parts, IReadOnlyList<AnimationClip> clips) : Component
{
    /// <summary>Seconds that soften even a plain start or stop, so that limbs never jump.</summary>
    private const float ShortBlend = 0.1f;

    private readonly Rig _rig = new(parts, clips);
    private readonly ClipState[] _states = [.. clips.Select(clip => new ClipState(clip))];
    private readonly List<ClipState> _playing = [];
    private readonly List<ClipState> _queue = [];

    /// <summary>Raised with the name of each <see cref="ClipEvent"/> that a playing clip passes.</summary>
    public event Action<string>? EventReached;

    public bool IsPlayingAny => _playing.Count > 0;

    public ClipState this[string name] => Find(name) ?? throw new KeyNotFoundException($"'{Node}' has no clip '{name}'.");

    public ClipState? Find(string name)
    {
        foreach (var state in _states)
        {
            if (state.Clip.Name == name)
                return state;
        }

        return null;
    }

    public bool IsPlaying(string name) => Find(name) is { IsPlaying: true };

    /// <summary>Plays a clip in place of whatever its layer plays or has queued. A clip already playing goes on.</summary>
    public void Play(string name) => CrossFade(name, ShortBlend);

    /// <summary>Like <see cref="Play"/>, but takes its time to leave the present pose.</summary>
    public void CrossFade(string name, float seconds = 0.3f)
    {
        var state = this[name];
        for (var i = _queue.Count - 1; i >= 0; i--)
        {
            if (_queue[i].Layer == state.Layer)
                _queue.RemoveAt(i);
        }

        if (state.IsPlaying)
            return;

        if (PlayingOn(state.Layer) is { } replaced)
            End(replaced);
        Begin(state, seconds);
    }

    /// <summary>Plays a clip from its start once its layer has finished all that is playing or queued there.</summary>
    public void Queue(string name)
    {
        _queue.Add(this[name]);
        BeginQueued(lateBy: 0);
    }

    /// <summary>Stops and rewinds every clip, and forgets the queue.</summary>
    public void Stop()
    {
        _queue.Clear();
        _playing.Clear();
        foreach (var state in _states)
            state.Stop();
        ReturnToRest();
    }

    /// <summary>Stops and rewinds one clip, and takes it out of the queue.</summary>
    public void Stop(string name)
    {
        var state = this[name];
        while (_queue.Contains(state))
            _queue.Remove(state);
        if (!state.IsPlaying)
            return;

        End(state);
        ReturnToRest();
        BeginQueued(lateBy: 0);
    }

    protected override void OnUpdate()
    {
        if (!IsPlayingAny && !_rig.IsBlending)
            return;

        foreach (var state in _states)
        {
            if (state.IsPlaying)
                Advance(state, Time.DeltaTime * state.Speed);
        }

        if (IsPlayingAny)
            Array.Clear(_rig.Wanted);
        foreach (var state in _playing)
            state.Clip.Sample(state.Fraction, _rig.Wanted);
        _rig.Show(Time.DeltaTime);

        foreach (var state in _states)
        {
            if (state.HasRunOut)
                Finish(state);
        }
    }

    private void Advance(ClipState state, float seconds)
    {
        var from = state.Time;
        state.Time += seconds;
        RaiseEvents(state, from);
        while (state.IsPlaying && state.WrapMode != WrapMode.Once && state.Time >= state.CycleLength)
        {
            state.Time -= state.CycleLength;
            RaiseEvents(state, 0);
        }
    }

    private void RaiseEvents(ClipState state, float from)
    {
        // A handler may stop or rewind the clip, so its time is read afresh for each event.
        foreach (var (name, fraction) in state.Clip.Events)
        {
            var moment = fraction * state.Length;
            if (from < moment && moment <= state.Time)
                EventReached?.Invoke(name);
        }
    }

    private void Finish(ClipState state)
    {
        var overrun = state.Time - state.Length;
        End(state);
        if (IsPlayingAny)
            _rig.BeginBlend(ShortBlend);
        BeginQueued(overrun);
    }

    private void BeginQueued(float lateBy)
    {
        for (var i = 0; i < _queue.Count; i++)
        {
            var next = _queue[i];
            if (PlayingOn(next.Layer) is not null)
                continue;

            _queue.RemoveAt(i--);
            next.Time = lateBy;
            Begin(next, ShortBlend);
        }
    }

    /// <summary>Keeps the playing clips ordered by layer.</summary>
    private void Begin(ClipState state, float blendSeconds)
    {
        var place = 0;
        while (place < _playing.Count && _playing[place].Layer < state.Layer)
            place++;
        _playing.Insert(place, state);
        state.IsPlaying = true;
        _rig.BeginBlend(blendSeconds);
    }

    private void End(ClipState state)
    {
        _playing.Remove(state);
        state.Stop();
    }

    private void ReturnToRest()
    {
        Array.Clear(_rig.Wanted);
        _rig.BeginBlend(ShortBlend);
    }

    private ClipState? PlayingOn(int layer)
    {
        foreach (var state in _playing)
        {
            if (state.Layer == layer)
                return state;
        }

        return null;
    }
}
