using Pipwell.Platform;

namespace Pipwell.Tests.Services;

/// <summary>An attribution service the test drives: it keeps the configuration and delivers callbacks between frames.</summary>
internal sealed class ScriptedAttribution : IAttributionService
{
    public string? AdvertisingId { get; set; }
    public AttributionConfig? Config { get; private set; }
    public double StartedAtScaledTime { get; private set; } = -1;

    public void Start(AttributionConfig config)
    {
        Config = config;
        StartedAtScaledTime = Time.ScaledTime;
    }

    public string? GetAdvertisingId() => AdvertisingId;

    /// <summary>Posts one callback of the started configuration, to arrive at the next frame.</summary>
    public void Deliver(Action<AttributionConfig> callback)
    {
        var config = Config ?? throw new InvalidOperationException("The game has not started the attribution yet.");
        ServiceCallbacks.Post(() => callback(config));
    }

    public void DeliverAttribution(AttributionRecord record) => Deliver(c => c.AttributionChanged?.Invoke(record));
}
