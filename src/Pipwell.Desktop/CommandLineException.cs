namespace Pipwell.Desktop;

/// <summary>A command-line option that is unknown, incomplete or out of range; the message names it.</summary>
internal sealed class CommandLineException(string message) : Exception(message);
