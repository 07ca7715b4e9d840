namespace Pipwell.Tests.Desktop;

/// <summary>
/// Whether window tests can run here: they need Xvfb on the PATH. Where the environment says a display
/// is required (PIPWELL_REQUIRE_DISPLAY=1, as the CI script sets), they are never skipped, so a missing display fails them.
/// </summary>
public static class VirtualDisplay
{
    private static readonly Lazy<string?> missing = new(Probe);

    /// <summary>Why no window can be opened here, or null when the window tests should run.</summary>
    public static string? MissingReason => missing.Value;

    private static string? Probe()
    {
        if (Environment.GetEnvironmentVariable("PIPWELL_REQUIRE_DISPLAY") == "1") return null;
        if (!OperatingSystem.IsLinux()) return "window tests run on a virtual X display, which needs Linux";
        if (ExecutableSearch.Find("Xvfb") is null) return "Xvfb is not installed, so no window can be opened here";
        return null;
    }
}
