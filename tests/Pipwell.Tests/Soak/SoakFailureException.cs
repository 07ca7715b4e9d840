/*
 * Thrown by SoakInvariants to end a run, saying which rule broke.
 */
namespace Pipwell.Tests.Soak;

public sealed class SoakFailureException(string message) : Exception(message);
