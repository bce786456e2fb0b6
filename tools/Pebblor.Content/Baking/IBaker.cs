namespace Pebblor.Content.Baking;

/// <summary>
/// Turns one kind of source into packaged resources. Every implementation in the tool is found and run, side by side with
/// the others, and must give the same bytes every time.
/// </summary>
internal interface IBaker
{
    /// <summary>Names the baker on the command line.</summary>
    string Name { get; }

    /// <summary>The folders under content/ that it reads; a change in any of them bakes it again.</summary>
    IReadOnlyList<string> SourceFolders { get; }

    /// <summary>Whether the output also depends on the game's assemblies, so that a change in them bakes it again.</summary>
    bool UsesGameCode => false;

    void Bake(BakeContext context);
}
