namespace Pebblor.Content.Baking;

/// <summary>
/// Turns one kind of source into packaged resources. Every implementation in the tool is found and run, side by side with
/// the others, and must give the same bytes every time.
/// </summary>
internal interface IBaker
{
    const string ToolCode = "tools/Pebblor.Content";

    /// <summary>Names the baker on the command line.</summary>
    string Name { get; }

    /// <summary>The folders under content/ that it reads; a change in any of them bakes it again.</summary>
    IReadOnlyList<string> SourceFolders { get; }

    /// <summary>The folders and files of the checkout whose code shapes its output; a change in them bakes it again.</summary>
    IReadOnlyList<string> Code => [ToolCode];

    void Bake(BakeContext context);
}
