namespace Pipwell.Desktop;

/// <summary>Another copy of the game runs on the data folder; the message says which and what to do.</summary>
internal sealed class DataFolderInUseException(string message) : Exception(message);
