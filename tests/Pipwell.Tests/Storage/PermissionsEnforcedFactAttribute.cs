using Xunit.Sdk;

namespace Pipwell.Tests.Storage;

/// <summary>
/// A fact that is skipped when taking write permission away from a folder has no effect
/// (running as root), since the test could not tell a fallback from a normal write.
/// </summary>
[XunitTestCaseDiscoverer("Pipwell.Tests.Support.ReasonNamedFactDiscoverer", "Pipwell.Tests")]
public sealed class PermissionsEnforcedFactAttribute : FactAttribute
{
    private static readonly Lazy<bool> enforced = new(Probe);

    public PermissionsEnforcedFactAttribute()
    {
        if (!enforced.Value) Skip = "folder permissions are not enforced for this user (root?)";
    }

    private static bool Probe()
    {
        if (OperatingSystem.IsWindows()) return false;
        using var temp = new TempDirectory();
        temp.MakeReadOnly();
        try
        {
            File.WriteAllText(temp.File("probe"), "");
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
    }
}
