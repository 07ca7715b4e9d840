namespace Pipwell.Platform;

/// <summary>Installs the local stand-ins for the platform services, configured from the game settings.</summary>
public static class ServiceSetup
{
    /// <summary>The stand-ins, with the banner in its strip (canvas units) at the bottom of the screen and adverts in the game's look.</summary>
    public static void Install(GameSettings settings, float bannerY, float bannerHeight, LocalAdLook? adLook = null)
    {
        Services.Ads = new LocalAdNetwork(settings, bannerY, bannerHeight, adLook);
        Services.Attribution = new LocalAttributionService(settings);
        Services.Analytics = new LocalAnalyticsService();
        Services.RemoteSettings = LocalRemoteSettings.FromSettings(settings);
        Services.Reachability = new LocalReachability(settings.NetworkReachable);
    }
}
