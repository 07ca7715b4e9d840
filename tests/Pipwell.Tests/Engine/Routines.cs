using System.Collections;
using Pipwell.Platform;

namespace Pipwell.Tests.Engine;

/// <summary>Small routines the frame task tests run.</summary>
internal static class Routines
{
    /// <summary>Notes its first step, yields <paramref name="wait"/> once, then notes when it resumed.</summary>
    public static IEnumerator Yielding(object? wait, List<string> steps)
    {
        steps.Add($"first@{Time.FrameCount}");
        yield return wait;
        steps.Add($"resumed@{Time.FrameCount}");
    }

    /// <summary>Yields <paramref name="wait"/> once (or ends at once when given nothing to wait on).</summary>
    public static IEnumerator WaitOnce(object? wait)
    {
        if (wait is Ended) yield break;
        yield return wait;
    }

    /// <summary>Passed to <see cref="WaitOnce"/> for a routine that ends in its first step.</summary>
    public sealed class Ended { }
}
