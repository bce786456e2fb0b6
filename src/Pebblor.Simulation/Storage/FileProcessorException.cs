namespace Pebblor.Simulation.Storage;

/// <summary>A world's files are too damaged for it to be played.</summary>
public sealed class FileProcessorException(string message, Exception? cause = null) : Exception(message, cause);
