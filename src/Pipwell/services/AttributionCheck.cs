/*
 * Turns cash mode on from any of three signals: a remote switch, a listed advertising id, or an
 * attribution whose network isn't "Organic". Start handles the first two at once, then launches a
 * delayed task that hands the attribution service its configuration. The third arrives later
 * through attributionChanged. The flag lives in the preference store, so a true value outlasts the
 * run. appToken must be set before the delay ends.
 */
using System.Collections;
using Pipwell.Platform;

/// <summary>
/// Starts the install attribution and decides cash mode from the remote settings and the attribution.
/// The only writer of <see cref="GlobalDataHandler.isPayPalActive"/>, and only ever to true.
/// </summary>
public sealed class AttributionCheck : Component
{
    private const string Organic = "Organic";
    private const float StartDelaySeconds = 0.2f;

    /// <summary>The main screen, told to refresh its cash panel when the attribution arrives.</summary>
    public UIManager? UIController;

    /// <summary>The attribution app token; passed to the service and never written to the log.</summary>
    public string appToken = "";

    protected override void Start()
    {
        var remote = Services.RemoteSettings;
        if (remote is not null && remote.GetBool("brutePaypal"))
            GlobalDataHandler.isPayPalActive = true;
        else
            checkExcludedDevices(remote?.GetString("excludeIDFA"));
        // Runs whichever branch was taken, so attribution starts even when cash mode is already
        // on.
        StartTask(startAttribution());
    }

    private static void checkExcludedDevices(string? list)
    {
        // The text "null" counts as no list, just like a missing or empty one.
        if (list is null || list == "null" || list.Length == 0) return;
        foreach (var entry in list.Split('|'))
        {
            var deviceId = Services.Attribution?.GetAdvertisingId();
            Log.Info(deviceId ?? "(no advertising id)");
            // Matching is exact, with no trimming. "A||B" yields an empty entry, which an empty id
            // would match without the first test.
            if (!string.IsNullOrEmpty(deviceId) && deviceId == entry) GlobalDataHandler.isPayPalActive = true;
        }
    }

    private IEnumerator startAttribution()
    {
        yield return new WaitForSeconds(StartDelaySeconds);
        var attribution = Services.Attribution;
        if (attribution is null)
        {
            Log.Warning("No attribution service is installed; the install attribution is skipped.", this);
            yield break;
        }
        var config = new AttributionConfig(appToken, AttributionEnvironment.Production)
        {
            LogLevel = AttributionLogLevel.Info,
            LogDelegate = Log.Info,
            LaunchDeferredDeeplink = true,
            EventSuccess = AttributionLogLines.EventTracked,
            EventFailure = AttributionLogLines.EventFailed,
            SessionSuccess = AttributionLogLines.SessionTracked,
            SessionFailure = AttributionLogLines.SessionFailed,
            DeferredDeeplink = AttributionLogLines.DeferredDeeplink,
            AttributionChanged = attributionChanged,
        };
        attribution.Start(config);
    }

    /// <summary>
    /// A null network leaves the flag and screen alone. "Organic" refreshes the screen but does not
    /// clear a flag set earlier.
    /// </summary>
    private void attributionChanged(AttributionRecord record)
    {
        Log.Info("Attribution changed!");
        AttributionLogLines.IfPresent("Tracker name: ", record.TrackerName);
        AttributionLogLines.IfPresent("Tracker token: ", record.TrackerToken);
        if (record.Network is not null)
        {
            Log.Info("Network: " + record.Network);
            if (record.Network != Organic) GlobalDataHandler.isPayPalActive = true;
            // Comes after the flag is written, so the refresh can read the new value.
            UIController?.checkUI();
        }
        AttributionLogLines.IfPresent("Campaign: ", record.Campaign);
        AttributionLogLines.IfPresent("Adgroup: ", record.Adgroup);
        AttributionLogLines.IfPresent("Creative: ", record.Creative);
        AttributionLogLines.IfPresent("Click label: ", record.ClickLabel);
        AttributionLogLines.IfPresent("ADID: ", record.Adid);
    }
}
