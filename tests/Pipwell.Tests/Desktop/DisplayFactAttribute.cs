using Xunit.Sdk;

namespace Pipwell.Tests.Desktop;

/// <summary>A fact that opens a window on a virtual display: skipped, with the reason, where there is none.</summary>
[XunitTestCaseDiscoverer("Pipwell.Tests.Support.ReasonNamedFactDiscoverer", "Pipwell.Tests")]
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (VirtualDisplay.MissingReason is { } reason) Skip = reason;
    }
}
