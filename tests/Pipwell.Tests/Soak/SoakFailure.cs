/*
 * An exception that carries nothing beyond the message it is given.
 */
namespace Pipwell.Tests.Soak;

public sealed class SoakFailure(string message) : Exception(message);
