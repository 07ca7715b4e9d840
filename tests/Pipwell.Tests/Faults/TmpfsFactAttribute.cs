using Xunit.Sdk;

namespace Pipwell.Tests.Faults;

/// <summary>A fact that needs a small disk of its own (a tmpfs, which only root may mount): skipped, with the reason, where there is none.</summary>
[XunitTestCaseDiscoverer("Pipwell.Tests.Support.ReasonNamedFactDiscoverer", "Pipwell.Tests")]
public sealed class TmpfsFactAttribute : FactAttribute
{
    public TmpfsFactAttribute()
    {
        if (TinyDisk.MissingReason is { } reason) Skip = reason;
    }
}
