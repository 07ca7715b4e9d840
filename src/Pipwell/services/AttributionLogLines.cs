/*
 * Turns attribution callback records into info log lines, and AttributionCheck passes the public
 * handlers to the service as delegates. Each handler writes a headline, then sends the record's
 * fields through shared helpers that end in IfPresent. AttributionCheck also calls IfPresent
 * directly for the attribution fields.
 */
using Pipwell.Platform;

/// <summary>The debug lines written for the attribution service's tracking callbacks; a missing field writes no line.</summary>
public static class AttributionLogLines
{
    public static void EventTracked(EventSuccessRecord e)
    {
        Log.Info("Event tracked successfully!");
        EventFields(e.Message, e.Timestamp, e.Adid, e.EventToken, e.CallbackId, e.JsonResponse);
    }

    public static void EventFailed(EventFailureRecord e)
    {
        Log.Info("Event tracking failed!");
        EventFields(e.Message, e.Timestamp, e.Adid, e.EventToken, e.CallbackId, e.JsonResponse);
        WillRetry(e.WillRetry);
    }

    public static void SessionTracked(SessionSuccessRecord s)
    {
        Log.Info("Session tracked successfully!");
        SessionFields(s.Message, s.Timestamp, s.Adid, s.JsonResponse);
    }

    public static void SessionFailed(SessionFailureRecord s)
    {
        Log.Info("Session tracking failed!");
        SessionFields(s.Message, s.Timestamp, s.Adid, s.JsonResponse);
        WillRetry(s.WillRetry);
    }

    /// <summary>
    /// Unlike the optional fields, a null link still writes a line, so each callback leaves two.
    /// </summary>
    public static void DeferredDeeplink(string? link)
    {
        Log.Info("Deferred deeplink reported!");
        Log.Info(link is null ? "Deeplink URL is null!" : "Deeplink URL: " + link);
    }

    /// <summary>Writes <paramref name="label"/> + <paramref name="value"/> when the value is present.</summary>
    public static void IfPresent(string label, string? value)
    {
        // Only null counts as missing; an empty value still writes its bare label.
        if (value is not null) Log.Info(label + value);
    }

    private static void EventFields(string? message, string? timestamp, string? adid, string? eventToken, string? callbackId, string? json)
    {
        // Passes null for the JSON so the shared helper skips it; the response is then written
        // once, after the token and callback id.
        SessionFields(message, timestamp, adid, null);
        IfPresent("EventToken: ", eventToken);
        IfPresent("CallbackId: ", callbackId);
        IfPresent("JsonResponse: ", json);
    }

    private static void SessionFields(string? message, string? timestamp, string? adid, string? json)
    {
        IfPresent("Message: ", message);
        IfPresent("Timestamp: ", timestamp);
        IfPresent("Adid: ", adid);
        IfPresent("JsonResponse: ", json);
    }

    /// <summary>
    /// Has no missing state, so failure records end with this line for both values.
    /// </summary>
    private static void WillRetry(bool willRetry) => Log.Info("WillRetry: " + (willRetry ? "True" : "False"));
}
