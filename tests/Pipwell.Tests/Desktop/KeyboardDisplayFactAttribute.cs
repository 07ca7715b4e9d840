namespace Pipwell.Tests.Desktop;

/// <summary>A theory that types on a window of a virtual display with xdotool: skipped, with the reason, where either is missing.</summary>
public sealed class KeyboardDisplayTheoryAttribute : TheoryAttribute
{
    public KeyboardDisplayTheoryAttribute()
    {
        if (VirtualDisplay.MissingReason is { } reason) Skip = reason;
        else if (ExecutableSearch.Find("xdotool") is null) Skip = "xdotool is not installed, so no key can be typed on the window";
    }
}
