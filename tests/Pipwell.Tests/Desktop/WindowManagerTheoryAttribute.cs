using Xunit.Sdk;

namespace Pipwell.Tests.Desktop;

/// <summary>A theory on a virtual display with a window manager: skipped, with the reason, where a program it needs is missing.</summary>
[XunitTestCaseDiscoverer("Pipwell.Tests.Support.ReasonNamedTheoryDiscoverer", "Pipwell.Tests")]
public sealed class WindowManagerTheoryAttribute : TheoryAttribute
{
    public WindowManagerTheoryAttribute()
    {
        if (WindowManagerDesktop.MissingReason is { } reason) Skip = reason;
    }
}
