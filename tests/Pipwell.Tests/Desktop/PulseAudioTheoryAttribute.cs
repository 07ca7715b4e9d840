using Xunit.Sdk;

namespace Pipwell.Tests.Desktop;

/// <summary>
/// A theory that plays the window's sound through a private PulseAudio server: skipped, with the reason, where there
/// is no virtual display or no PulseAudio.
/// </summary>
[XunitTestCaseDiscoverer("Pipwell.Tests.Support.ReasonNamedTheoryDiscoverer", "Pipwell.Tests")]
public sealed class PulseAudioTheoryAttribute : TheoryAttribute
{
    public PulseAudioTheoryAttribute()
    {
        if ((VirtualDisplay.MissingReason ?? PulseAudioServer.MissingReason) is { } reason) Skip = reason;
    }
}
