namespace Pipwell.Platform;

/// <summary>The install-attribution service. Its callbacks arrive between frames.</summary>
public interface IAttributionService
{
    void Start(AttributionConfig config);

    /// <summary>The device's advertising identifier, or null when the device has none.</summary>
    string? GetAdvertisingId();
}
