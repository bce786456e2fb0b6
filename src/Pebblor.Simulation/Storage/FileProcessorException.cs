namespace Pebblor.Simulation.Storage;

/// <summary>A world's files are too damaged for it to be played, or the system refuses to read them.</summary>
public sealed class FileProcessorException(string message, Exception? cause = null) : Exception(message, cause)
{
    /// <summary>Why the system refused to read a file, in its own words; null when a file is damaged.</summary>
    public string? ReadRefusal { get; private init; }

    /// <summary>For a damaged file or a refusal of the system, met while a world was read. A refusal is logged.</summary>
    public static FileProcessorException CannotRead(SavedGame world, Exception cause) =>
        new($"The world \"{world.GameName}\" cannot be read.", cause)
        {
            ReadRefusal = FileBase.IsReadRefusal(cause) ? FileBase.NoteReadRefusal(cause) : null,
        };
}
