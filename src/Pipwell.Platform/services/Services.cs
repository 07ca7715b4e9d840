namespace Pipwell.Platform;

/// <summary>The platform services the game calls; hosts install real ones or stand-ins before the first scene.</summary>
public static class Services
{
    private static Installed Now => EngineContext.Current.Services;

    public static IAdNetwork Ads
    {
        get => Now.Ads;
        set => Now.Ads = value;
    }

    public static IAttributionService? Attribution
    {
        get => Now.Attribution;
        set => Now.Attribution = value;
    }

    public static IAnalyticsService? Analytics
    {
        get => Now.Analytics;
        set => Now.Analytics = value;
    }

    public static IRemoteSettings? RemoteSettings
    {
        get => Now.RemoteSettings;
        set => Now.RemoteSettings = value;
    }

    public static IReachability? Reachability
    {
        get => Now.Reachability;
        set => Now.Reachability = value;
    }

    /// <summary>Whether the device has a network connection (false when no service says so).</summary>
    public static bool IsNetworkReachable => Reachability?.IsReachable ?? false;

    /// <summary>One program's services.</summary>
    internal sealed class Installed
    {
        public IAdNetwork Ads = new NoAdNetwork();
        public IAttributionService? Attribution;
        public IAnalyticsService? Analytics;
        public IRemoteSettings? RemoteSettings;
        public IReachability? Reachability;
    }
}
