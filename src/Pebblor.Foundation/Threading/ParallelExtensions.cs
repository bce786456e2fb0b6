using System.Runtime.ExceptionServices;

namespace Pebblor.Foundation.Threading;

/// <summary>Spreads work that the player waits for over all the processors.</summary>
public static class ParallelExtensions
{
    /// <summary>The results in the order of the items. A single item stays on the calling thread.</summary>
    public static TResult[] SelectInParallel<T, TResult>(this IEnumerable<T> items, Func<T, TResult> select)
    {
        T[] inputs = [.. items];
        if (inputs is [var only])
            return [select(only)];

        var results = new TResult[inputs.Length];
        try
        {
            Parallel.For(0, inputs.Length, index => results[index] = select(inputs[index]));
        }
        catch (AggregateException failures)
        {
            ExceptionDispatchInfo.Throw(failures.InnerExceptions[0]);
        }

        return results;
    }
}
