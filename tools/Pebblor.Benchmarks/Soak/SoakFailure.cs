namespace Pebblor.Benchmarks.Soak;

/// <summary>What a player would call broken, said in one line. The soak fails the seed with it.</summary>
internal sealed class SoakFailure(string line, Exception? cause = null) : Exception(line, cause);
