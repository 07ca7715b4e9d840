/*
 * Carries the token, environment, log settings and callbacks for IAttributionService.Start.
 * LocalAttributionService keeps the same instance and looks up the session and attribution
 * callbacks only when they come due, so a delegate replaced after the start but before that moment
 * still takes effect.
 */
namespace Pipwell.Platform;

/// <summary>How the game starts the attribution service, and the callbacks it wants.</summary>
public sealed class AttributionConfig
{
    public AttributionConfig(string appToken, AttributionEnvironment environment)
    {
        AppToken = appToken;
        Environment = environment;
    }

    public string AppToken { get; }
    public AttributionEnvironment Environment { get; }
    public AttributionLogLevel LogLevel { get; set; } = AttributionLogLevel.Info;
    public Action<string>? LogDelegate { get; set; }
    public bool LaunchDeferredDeeplink { get; set; }
    public Action<EventSuccessRecord>? EventSuccess { get; set; }
    public Action<EventFailureRecord>? EventFailure { get; set; }
    public Action<SessionSuccessRecord>? SessionSuccess { get; set; }
    public Action<SessionFailureRecord>? SessionFailure { get; set; }
    public Action<string?>? DeferredDeeplink { get; set; }
    public Action<AttributionRecord>? AttributionChanged { get; set; }
}
