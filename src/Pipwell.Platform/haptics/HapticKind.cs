namespace Pipwell.Platform;

/// <summary>The kinds of haptic pulse.</summary>
public enum HapticKind { Light, Medium, Heavy, Success, Pulse }
