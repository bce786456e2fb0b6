/*
 * Wraps one emitter for reuse: Audio takes a source from its pool, and Play overwrites clip, loop,
 * volume and pitch, so nothing carries over from the last sound.
 */
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Sound;
using Pebblor.Foundation.Pooling;

namespace Pebblor.Simulation.Render.Sound;

/// <summary>A pooled player of one sound.</summary>
public sealed class SoundSource : Component, IPoolable
{
    public SoundEmitter Source { get; } = new();

    /// <summary>Returns the clip's length in seconds.</summary>
    public float Play(SoundClip clip, bool isLoop, float volume, float pitch)
    {
        (Source.Clip, Source.Loop, Source.Volume, Source.Pitch) = (clip, isLoop, volume, pitch);
        Source.Play();
        return clip.Length;
    }

    public void OnGetFromPool()
    {
    }

    /// <summary>
    /// A looping clip has no end of its own and would sound on from the idle source.
    /// </summary>
    public void OnPutToPool() => Source.Stop();

    protected override void OnCreate() => Node.Add(Source);
}
