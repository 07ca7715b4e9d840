using Xunit.Sdk;

namespace Pipwell.Tests.Desktop;

/// <summary>
/// A fact that records the window's sound: skipped, with the reason, where there is no virtual display or no
/// PulseAudio to record through.
/// </summary>
[XunitTestCaseDiscoverer("Pipwell.Tests.Support.ReasonNamedFactDiscoverer", "Pipwell.Tests")]
public sealed class PulseAudioFactAttribute : FactAttribute
{
    public PulseAudioFactAttribute()
    {
        if ((VirtualDisplay.MissingReason ?? PulseAudioServer.MissingReason) is { } reason) Skip = reason;
    }
}
