namespace Pipwell.Platform;

/// <summary>The platform services the game calls; hosts install real ones or stand-ins before the first scene.</summary>
public static class Services
{
    public static IAdNetwork Ads { get; set; } = new NoAdNetwork();
    public static IAttributionService? Attribution { get; set; }
    public static IAnalyticsService? Analytics { get; set; }
    public static IRemoteSettings? RemoteSettings { get; set; }
    public static IReachability? Reachability { get; set; }

    /// <summary>Whether the device has a network connection (false when no service says so).</summary>
    public static bool IsNetworkReachable => Reachability?.IsReachable ?? false;

    internal static void Reset()
    {
        Ads = new NoAdNetwork();
        Attribution = null;
        Analytics = null;
        RemoteSettings = null;
        Reachability = null;
    }
}
