using System.Net.NetworkInformation;

namespace Pipwell.Platform;

/// <summary>Network reachability: a forced answer from the settings, or else the operating system's.</summary>
public sealed class LocalReachability : IReachability
{
    private readonly bool? forced;

    /// <param name="forced">True or false to fix the answer; null to ask the operating system each time.</param>
    public LocalReachability(bool? forced) => this.forced = forced;

    public bool IsReachable => forced ?? AskSystem();

    private static bool AskSystem()
    {
        try { return NetworkInterface.GetIsNetworkAvailable(); }
        catch (NetworkInformationException) { return false; }
    }
}
