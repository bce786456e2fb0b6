using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Tests.World;

/// <summary>Puts a chunklet into the states that real workers pass through too quickly to be caught in.</summary>
internal static class ChunkletSteps
{
    /// <summary>Leaves a finished build waiting for the next frame.</summary>
    public static void BuildOnAWorker(this Chunklet chunklet)
    {
        var worker = new Thread(() => chunklet.BuildSync());
        worker.Start();
        worker.Join();
    }
}
