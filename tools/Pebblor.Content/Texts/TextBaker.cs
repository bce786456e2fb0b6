/*
 * Checks the term files line by line, then writes them and the plain texts out with their text as
 * read, comments included.
 */
namespace Pebblor.Content.Texts;

/// <summary>Packages the term files under Terms/ and the plain texts at the root.</summary>
internal sealed class TextBaker : IBaker
{
    public string Name => "texts";

    public IReadOnlyList<string> SourceFolders => ["terms", "texts"];

    public void Bake(BakeContext context)
    {
        foreach (var terms in context.Sources("terms", "*.txt"))
        {
            // The index is -1 without a '=' and 0 without a key, so '= text' fails but 'Key ='
            // passes.
            if (terms.Lines().FirstOrDefault(line => line.Text.IndexOf('=') < 1) is { } malformed)
            {
                throw malformed.Error("expected 'Key = text'");
            }

            context.Write($"Terms/{terms.Name}.txt", terms.Text);
        }

        foreach (var text in context.Sources("texts", "*.txt"))
        {
            context.Write($"{text.Name}.txt", text.Text);
        }
    }
}
