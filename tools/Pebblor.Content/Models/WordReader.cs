namespace Pebblor.Content.Models;

/// <summary>Takes the words of a source line one by one.</summary>
internal sealed class WordReader(SourceLine line)
{
    private readonly Queue<string> _words = new(line.Words);

    public SourceLine Line => line;

    public bool HasMore => _words.Count > 0;

    public string Word() => _words.TryDequeue(out var word) ? word : throw line.Error("the line ends too soon");

    public float Float() => line.Float(Word());

    public int Int() => line.Int(Word());

    public Vector3 Vector() => new(Float(), Float(), Float());

    public char Letter() => Word() is [var letter] ? letter : throw line.Error("a colour is one letter");

    /// <summary>Takes the next word if it is this one.</summary>
    public bool Take(string word) => _words.TryPeek(out var next) && next == word && _words.TryDequeue(out _);

    public string[] Rest()
    {
        string[] rest = [.. _words];
        _words.Clear();
        return rest;
    }
}
