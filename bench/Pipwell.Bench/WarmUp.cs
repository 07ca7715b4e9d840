using System.Diagnostics;

namespace Pipwell.Bench;

/// <summary>
/// Runs code long enough for .NET's tiered compilation to replace its first, quickly compiled code with the
/// optimised one, then gives the background compiler time to finish, so that what is measured next is the
/// code a long-running game runs.
/// </summary>
public static class WarmUp
{
    private static readonly TimeSpan atLeast = TimeSpan.FromSeconds(1);
    private const int SettleMilliseconds = 500;

    /// <summary>Repeats <paramref name="step"/> at least <paramref name="minimumRuns"/> times and for at least a second.</summary>
    public static void Run(Action step, int minimumRuns)
    {
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < minimumRuns || clock.Elapsed < atLeast; i++) step();
        Thread.Sleep(SettleMilliseconds);
    }
}
