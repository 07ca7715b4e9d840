namespace Pipwell.Platform;

/// <summary>Installs the local stand-ins for the platform services, configured from the settings.</summary>
public static class ServiceSetup
{
    /// <summary>
    /// The stand-ins, with the banner in its strip (canvas units) at the bottom of the screen, adverts in the given
    /// look and the remote settings served from <paramref name="remoteValues"/>.
    /// </summary>
    public static void Install(ServiceSettings settings, IReadOnlyDictionary<string, object?> remoteValues,
        float bannerY, float bannerHeight, LocalAdLook? adLook = null)
    {
        Services.Ads = new LocalAdNetwork(settings, bannerY, bannerHeight, adLook);
        Services.Attribution = new LocalAttributionService(settings);
        Services.Analytics = new LocalAnalyticsService();
        Services.RemoteSettings = new LocalRemoteSettings(remoteValues);
        Services.Reachability = new LocalReachability(settings.NetworkReachable);
    }
}
