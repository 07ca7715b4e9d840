using Pipwell.Tests.Desktop;
using Xunit.Sdk;

namespace Pipwell.Tests.Faults;

/// <summary>A fact that runs the window on a small disk: skipped, with the reason, where there is no virtual display or no small disk.</summary>
[XunitTestCaseDiscoverer("Pipwell.Tests.Support.ReasonNamedFactDiscoverer", "Pipwell.Tests")]
public sealed class SmallDiskDisplayFactAttribute : FactAttribute
{
    public SmallDiskDisplayFactAttribute()
    {
        if ((VirtualDisplay.MissingReason ?? SmallDisk.MissingReason) is { } reason) Skip = reason;
    }
}
