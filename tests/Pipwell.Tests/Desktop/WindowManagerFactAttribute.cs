using Xunit.Sdk;

namespace Pipwell.Tests.Desktop;

/// <summary>A fact on a virtual display with a window manager: skipped, with the reason, where a program it needs is missing.</summary>
[XunitTestCaseDiscoverer("Pipwell.Tests.Support.ReasonNamedFactDiscoverer", "Pipwell.Tests")]
public sealed class WindowManagerFactAttribute : FactAttribute
{
    public WindowManagerFactAttribute()
    {
        if (WindowManagerDesktop.MissingReason is { } reason) Skip = reason;
    }
}
