/*
 * Carries a failed event's details to AttributionConfig.EventFailure; each value may be left out.
 */
namespace Pipwell.Platform;

public sealed record EventFailureRecord(
    string? Message = null, string? Timestamp = null, string? Adid = null, string? EventToken = null,
    string? CallbackId = null, string? JsonResponse = null, bool WillRetry = false);
