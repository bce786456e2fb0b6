namespace Pebblor.Foundation.Randomness;

/// <summary>A string hash that is the same in every process, for the values that servers and saved worlds hold.</summary>
public static class StringHash
{
    public static int Of(ReadOnlySpan<char> text)
    {
        Span<int> lanes = [5381, 5381];
        for (int i = 0; i < text.Length && text[i] != '\0'; i++)
            lanes[i & 1] = (lanes[i & 1] * 33) ^ text[i];
        return lanes[0] + lanes[1] * 1566083941;
    }
}
