namespace Spudworks.Desktop.Hosting;

/// <summary>Another game is playing with the settings in the folder; the message is the one line the player sees.</summary>
public sealed class DataFolderInUseException(string folder)
    : Exception($"another Spudworks is already playing with the settings in {folder}; close it first, or give this one another --data-dir");
