namespace Pebblor.Content.Worlds.Kit;

/// <summary>Whole numbers from one to another, both included. Written as a pair, or as a single number.</summary>
internal readonly record struct Run(int From, int To)
{
    public static implicit operator Run(int only) => new(only, only);

    public static implicit operator Run((int From, int To) ends) => new(ends.From, ends.To);

    public static Run Around(int reach) => new(-reach, reach);

    /// <summary>The two numbers this far from 0, for things that come in pairs.</summary>
    public static int[] Both(int distance) => [-distance, distance];

    public Run Grown(int by) => new(From - by, To + by);

    public IEnumerable<int> Every(int step)
    {
        for (int value = From; value <= To; value += step)
            yield return value;
    }

    public IEnumerator<int> GetEnumerator() => Every(1).GetEnumerator();
}
