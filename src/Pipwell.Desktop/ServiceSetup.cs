using Pipwell.Platform;
using Pipwell.Scenes;

namespace Pipwell.Desktop;

/// <summary>
/// Installs the platform services the desktop game uses, before the first scene is built:
/// the local stand-ins, configured from the game settings.
/// </summary>
public static class ServiceSetup
{
    public static void Install(GameSettings settings)
    {
        Services.Ads = new LocalAdNetwork(settings, ScreenZones.BannerY, ScreenZones.BannerHeight);
        Services.Attribution = new LocalAttributionService(settings);
        Services.Analytics = new LocalAnalyticsService();
        Services.RemoteSettings = LocalRemoteSettings.FromSettings(settings);
        Services.Reachability = new LocalReachability(settings.NetworkReachable);
    }
}
