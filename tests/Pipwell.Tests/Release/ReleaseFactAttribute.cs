using Xunit.Sdk;

namespace Pipwell.Tests.Release;

/// <summary>A fact about the made releases: skipped, with the reason, where they are not made.</summary>
[XunitTestCaseDiscoverer("Pipwell.Tests.Support.ReasonNamedFactDiscoverer", "Pipwell.Tests")]
public sealed class ReleaseFactAttribute : FactAttribute
{
    public ReleaseFactAttribute()
    {
        if (ReleaseFiles.MissingReason is { } reason) Skip = reason;
    }
}

/// <summary>A theory about the made releases: skipped, with the reason, where they are not made.</summary>
[XunitTestCaseDiscoverer("Pipwell.Tests.Support.ReasonNamedTheoryDiscoverer", "Pipwell.Tests")]
public sealed class ReleaseTheoryAttribute : TheoryAttribute
{
    public ReleaseTheoryAttribute()
    {
        if (ReleaseFiles.MissingReason is { } reason) Skip = reason;
    }
}
