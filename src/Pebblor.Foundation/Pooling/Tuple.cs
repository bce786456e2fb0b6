namespace Pebblor.Foundation.Pooling;

/// <summary>A pair whose halves can be changed in place.</summary>
public sealed class Tuple<TFirst, TSecond>(TFirst? first, TSecond? second)
{
    public TFirst? First = first;
    public TSecond? Second = second;

    public Tuple()
        : this(default, default)
    {
    }
}
