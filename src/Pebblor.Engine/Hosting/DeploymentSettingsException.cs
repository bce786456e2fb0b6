namespace Pebblor.Engine.Hosting;

/// <summary>A deployment settings file is malformed. The message names the file and the key, never the value.</summary>
public sealed class DeploymentSettingsException(string path, string? key, string problem)
    : Exception(key is null ? $"{path}: {problem}" : $"{path}, at \"{key}\": {problem}");
