using Pipwell.Tests.Desktop;
using Xunit.Sdk;

namespace Pipwell.Tests.Faults;

/// <summary>
/// A fact that needs a small disk of its own (a tmpfs, which only root may mount) and a virtual display: skipped, with
/// the reason, where either is missing.
/// </summary>
[XunitTestCaseDiscoverer("Pipwell.Tests.Support.ReasonNamedFactDiscoverer", "Pipwell.Tests")]
public sealed class TmpfsDisplayFactAttribute : FactAttribute
{
    public TmpfsDisplayFactAttribute()
    {
        if ((VirtualDisplay.MissingReason ?? TinyDisk.MissingReason) is { } reason) Skip = reason;
    }
}
