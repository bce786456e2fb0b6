namespace Pebblor.Content.Baking;

/// <summary>A fault in the content, worded so that the build shows it as an error at its file and line.</summary>
internal sealed class ContentException : Exception
{
    public ContentException(string origin, string problem)
        : base($"{origin}: error CONTENT: {problem}")
    {
    }

    public ContentException(IEnumerable<Exception> faults)
        : base(string.Join(Environment.NewLine, faults.Select(fault => fault.Message).Distinct()))
    {
    }
}
