namespace Pipwell.Tests.Release;

/// <summary>A fact about the made releases: skipped, with the reason, where they are not made.</summary>
public sealed class ReleaseFactAttribute : FactAttribute
{
    public ReleaseFactAttribute()
    {
        if (ReleaseFiles.MissingReason is { } reason) Skip = reason;
    }
}

/// <summary>A theory about the made releases: skipped, with the reason, where they are not made.</summary>
public sealed class ReleaseTheoryAttribute : TheoryAttribute
{
    public ReleaseTheoryAttribute()
    {
        if (ReleaseFiles.MissingReason is { } reason) Skip = reason;
    }
}
