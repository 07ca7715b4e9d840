using Xunit.Sdk;

namespace Pipwell.Tests.Desktop;

/// <summary>A theory that opens a window on a virtual display: skipped, with the reason, where there is none.</summary>
[XunitTestCaseDiscoverer("Pipwell.Tests.Support.ReasonNamedTheoryDiscoverer", "Pipwell.Tests")]
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (VirtualDisplay.MissingReason is { } reason) Skip = reason;
    }
}
