/*
 * Carries the details of a failed session; WillRetry is false unless given.
 */
namespace Pipwell.Platform;

public sealed record SessionFailureRecord(
    string? Message = null, string? Timestamp = null, string? Adid = null, string? JsonResponse = null, bool WillRetry = false);
