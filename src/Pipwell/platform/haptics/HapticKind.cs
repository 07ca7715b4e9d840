/*
 * Labels that Haptics.Play queues in its history, treating them all alike.
 */
namespace Pipwell.Platform;

public enum HapticKind { Light, Medium, Heavy, Success, Pulse }
