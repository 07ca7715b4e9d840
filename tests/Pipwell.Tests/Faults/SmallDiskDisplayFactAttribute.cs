using Pipwell.Tests.Desktop;

namespace Pipwell.Tests.Faults;

/// <summary>A fact that runs the window on a small disk: skipped, with the reason, where there is no virtual display or no small disk.</summary>
public sealed class SmallDiskDisplayFactAttribute : FactAttribute
{
    public SmallDiskDisplayFactAttribute()
    {
        if ((VirtualDisplay.MissingReason ?? SmallDisk.MissingReason) is { } reason) Skip = reason;
    }
}
