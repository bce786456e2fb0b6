using Pebblor.Engine.Assets;

namespace Pebblor.Engine.Sound;

/// <summary>A mono sound held in memory at the mixer's rate.</summary>
public sealed class SoundClip(string name, short[] samples)
{
    public string Name { get; } = name;

    /// <summary>In seconds, at pitch 1.</summary>
    public float Length => (float)Samples.Length / Mixer.SampleRate;

    internal short[] Samples { get; } = samples;

    /// <summary>The packaged sound of this name, such as "DoorOpen".</summary>
    public static SoundClip Load(string name) =>
        Resources.Load(name, static name => new SoundClip(name, Wave.Read(Resources.PathOf(FileOf(name)))));

    /// <summary>The packaged sounds numbered from 1 under this name ("Stone1", "Stone2", …); empty if there are none.</summary>
    public static SoundClip[] LoadVariants(string name) => Resources.Load(name, static name =>
        Enumerable.InfiniteSequence(1, 1)
            .Select(number => $"{name}{number}")
            .TakeWhile(variant => Resources.Exists(FileOf(variant)))
            .Select(Load)
            .ToArray());

    private static string FileOf(string name) => $"Sounds/{name}.wav";
}
