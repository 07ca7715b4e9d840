namespace Pipwell.Platform;

/// <summary>The desktop systems whose folders the game knows.</summary>
public enum HostSystem
{
    Linux,
    Windows,
    MacOS,
}

/// <summary>The system this process runs on.</summary>
public static class HostSystems
{
    /// <summary>Windows, macOS, or else Linux (any other Unix keeps its files as Linux does).</summary>
    public static HostSystem Current =>
        OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.MacOS : HostSystem.Linux;
}
