using Pipwell.Tests.Desktop;
using Xunit.Sdk;

namespace Pipwell.Tests.Release;

/// <summary>
/// Runs the Windows release under Wine (Debian packages wine and wine64). Its tests are skipped, with the reason, where
/// Wine is missing, unless the environment requires it (PIPWELL_REQUIRE_WINE=1, as the CI script sets). Wine's
/// first start makes its prefix, which takes a while; the CI script makes it once before the tests.
/// </summary>
public static class Wine
{
    private static readonly Lazy<string?> missing = new(() =>
        Environment.GetEnvironmentVariable("PIPWELL_REQUIRE_WINE") == "1" ? null
        : ExecutableSearch.Find("wine") is null ? "Wine is not installed (Debian packages wine and wine64), so the Windows release cannot run here"
        : null);

    public static string? MissingReason => missing.Value;

    /// <summary>The Windows path Wine gives a path of this machine (its drive Z: is the root folder).</summary>
    public static string WindowsPath(string path) => "Z:" + Path.GetFullPath(path).Replace('/', '\\');

    /// <param name="environment">Variables to set for the run, such as the display of its window.</param>
    public static ProgramRun Run(string exe, IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null) =>
        ReleaseProgram.Run(["wine", exe, .. args], new Dictionary<string, string?>(environment ?? new Dictionary<string, string?>())
        {
            ["WINEDEBUG"] = "-all",
            // A program of Wine's own that crashes on a busy machine would start Wine's debugger, whose dialog waits
            // for a click on the display forever; without the debugger the crashed program just ends.
            ["WINEDLLOVERRIDES"] = "winedbg.exe=d",
        });
}

/// <summary>A fact that runs the Windows release under Wine: skipped, with the reason, where Wine or the release is missing.</summary>
[XunitTestCaseDiscoverer("Pipwell.Tests.Support.ReasonNamedFactDiscoverer", "Pipwell.Tests")]
public sealed class WineFactAttribute : FactAttribute
{
    public WineFactAttribute(bool window = false)
    {
        var reason = ReleaseFiles.MissingReason ?? Wine.MissingReason ?? (window ? VirtualDisplay.MissingReason : null);
        if (reason is not null) Skip = reason;
    }
}
