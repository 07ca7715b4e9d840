using System.Globalization;

namespace Pipwell.Platform;

/// <summary>
/// The desktop's install attribution: once started it reports a tracked session at the next frame and,
/// after the configured delay, the attribution built from the settings. It never writes the app token anywhere.
/// </summary>
public sealed class LocalAttributionService : IAttributionService
{
    private readonly ServiceSettings settings;
    private readonly string deviceId = Guid.NewGuid().ToString("N");
    private bool started;

    public LocalAttributionService(ServiceSettings settings) => this.settings = settings;

    /// <summary>The configuration the game started the service with, or null before it did.</summary>
    public AttributionConfig? Config { get; private set; }

    public void Start(AttributionConfig config)
    {
        if (started)
        {
            Say(config, AttributionLogLevel.Warn, "Attribution was already started; the second start is ignored.");
            return;
        }
        started = true;
        Config = config;
        Say(config, AttributionLogLevel.Info, $"Attribution started ({config.Environment.ToString().ToLowerInvariant()}).");
        string timestamp = LocalServiceClock.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        LocalServiceClock.After(0, () => config.SessionSuccess?.Invoke(
            new SessionSuccessRecord("Session tracked", timestamp, deviceId, $"{{\"adid\":\"{deviceId}\"}}")));
        LocalServiceClock.After(settings.AttributionDelaySeconds, () =>
        {
            Say(config, AttributionLogLevel.Info, "Attribution received.");
            config.AttributionChanged?.Invoke(Record());
        });
    }

    public string? GetAdvertisingId() => settings.AdvertisingId;

    private AttributionRecord Record() => new(
        TrackerName: settings.AttributionTrackerName,
        TrackerToken: settings.AttributionTrackerToken,
        Network: settings.AttributionNetwork,
        Campaign: settings.AttributionCampaign,
        Adgroup: settings.AttributionAdgroup,
        Creative: settings.AttributionCreative,
        ClickLabel: settings.AttributionClickLabel,
        Adid: deviceId);

    private static void Say(AttributionConfig config, AttributionLogLevel level, string message)
    {
        if (config.LogLevel == AttributionLogLevel.Suppress || level < config.LogLevel) return;
        config.LogDelegate?.Invoke($"[Attribution]: {message}");
    }
}
