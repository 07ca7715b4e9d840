using Xunit.Sdk;

namespace Pipwell.Tests.Desktop;

/// <summary>
/// A test that moves the focus between windows of a virtual display with xdotool: skipped, with the reason, where
/// either is missing, unless the environment requires a display (PIPWELL_REQUIRE_DISPLAY=1, as the CI script sets,
/// which also installs xdotool): then a missing xdotool fails it.
/// </summary>
[XunitTestCaseDiscoverer("Pipwell.Tests.Support.ReasonNamedFactDiscoverer", "Pipwell.Tests")]
public sealed class WindowFocusFactAttribute : FactAttribute
{
    public WindowFocusFactAttribute()
    {
        if (VirtualDisplay.MissingReason is { } reason) Skip = reason;
        else if (Environment.GetEnvironmentVariable("PIPWELL_REQUIRE_DISPLAY") != "1" && ExecutableSearch.Find("xdotool") is null) Skip = "xdotool is not installed, so the focus cannot be moved";
    }
}
