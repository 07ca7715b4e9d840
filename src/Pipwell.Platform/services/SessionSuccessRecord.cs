/*
 * Immutable details of a successful session, each null unless given.
 */
namespace Pipwell.Platform;

public sealed record SessionSuccessRecord(string? Message = null, string? Timestamp = null, string? Adid = null, string? JsonResponse = null);
