namespace Pebblor.Testing;

/// <summary>Measures what the calling thread allocates.</summary>
public static class Allocations
{
    public static long BytesDuring(Action action)
    {
        // A background collection counts what is left of the thread's allocation buffer as allocated. This leaves it none.
        GC.Collect(0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
