/*
 * Reads the sound sources into recipes, expands these into clips, then renders, encodes and writes
 * the clips in parallel.
 */
using Pebblor.Engine.Sound;

namespace Pebblor.Content.Sounds;

/// <summary>Synthesises every recipe of content/sounds into a WAV file.</summary>
internal sealed class SoundBaker : IBaker
{
    private const string Folder = "sounds";

    public string Name => Folder;

    public IReadOnlyList<string> SourceFolders => [Folder];

    public IReadOnlyList<string> Code => [IBaker.ToolCode, "src/Pebblor.Engine/Sound/Wave.cs"];

    public void Bake(BakeContext context)
    {
        // ToList parses all the files first, so a bad line stops the bake before any clip is
        // written.
        var clips = context.Sources(Folder, "*.txt").SelectMany(RecipeReader.Read).SelectMany(recipe => recipe.Clips()).ToList();
        Parallel.ForEach(clips, clip => context.Write($"Sounds/{clip.Name}.wav", Wave.Encode(Synthesiser.Render(clip))));
    }
}
