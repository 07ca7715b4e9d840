using System.Diagnostics;
using System.Runtime;

namespace Pipwell.Bench;

/// <summary>
/// Runs code until .NET's tiered compilation has replaced its first, quickly compiled code with the optimised one, so
/// that what is measured next is the code a long-running game runs. A fixed second is not enough: code run once a turn
/// is compiled again over several seconds of turns, and a turn measured before that is over runs slower, on the
/// benchmark's machine up to two and a half times.
/// </summary>
public static class WarmUp
{
    // Compiling pauses for a few hundred milliseconds between waves; two quiet seconds mean it is over.
    private static readonly TimeSpan quietFor = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan atMost = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Repeats <paramref name="step"/> at least <paramref name="minimumRuns"/> times and until no method has been
    /// compiled for two seconds of repeating it (at most a minute, then says so).
    /// </summary>
    public static void Run(Action step, int minimumRuns)
    {
        var clock = Stopwatch.StartNew();
        long compiled = JitInfo.GetCompiledMethodCount();
        var lastCompile = TimeSpan.Zero;
        for (int runs = 0; runs < minimumRuns || clock.Elapsed - lastCompile < quietFor; runs++)
        {
            if (clock.Elapsed > atMost)
            {
                Console.Error.WriteLine($"warning: methods were still being compiled after {atMost.TotalSeconds:0} s of warming up");
                return;
            }
            step();
            long now = JitInfo.GetCompiledMethodCount();
            if (now != compiled)
            {
                compiled = now;
                lastCompile = clock.Elapsed;
            }
        }
    }
}
