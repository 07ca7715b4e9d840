/*
 * Measures the turn's length in frames, warms the code up, then sends an idle and a played variant
 * through the same Run loop, so both cover equally many frames and are counted alike. Run averages
 * over the turns, and Report prints each result relative to the idle one. Every pass starts its
 * own host and stops it before the next, since the running scene is reached through static state.
 */
using System.Diagnostics;
using System.Globalization;
using Pipwell.Platform;

namespace Pipwell.Bench;

/// <summary>
/// Processor time and managed allocations of whole turns (a chain of five, merge, gravity, refill), each on a
/// freshly restored board, against the same number of idle frames on the same board; restoring is not counted.
/// </summary>
public static class TurnCost
{
    public const int DefaultTurns = 200;
    private const int WarmUpTurns = 100;

    public static void Measure(int turns)
    {
        int frames = ChainTurn.MeasureFrames();
        WarmUp.Run(() => PlayOnce(frames), WarmUpTurns);
        var idle = Run(turns, frames, (host, _) => host.RunFrames(frames));
        var turn = Run(turns, frames, (host, grid) => ChainTurn.Play(host, grid, frames));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"a turn is {frames} frames from the press to the wait for the next one ({frames / 60.0:0.00} s of game time)"));
        Report("idle frames of a turn", idle, idle);
        Report("chain of five turn", turn, idle);
    }

    private static (double CpuMicroseconds, double Bytes) Run(int turns, int frames, Action<HeadlessHost, Vantor.Pipwell.IGameGrid> play)
    {
        TimeSpan cpu = TimeSpan.Zero;
        long bytes = 0;
        for (int i = 0; i < turns; i++)
        {
            var host = ChainTurn.Start();
            var grid = GameOnHeadlessHost.Board;
            using var process = Process.GetCurrentProcess();
            var cpuBefore = process.TotalProcessorTime;
            // Read last before the play and first after it, so the process queries' own
            // allocations stay out. It counts this thread alone, while the processor time covers
            // the whole process.
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            play(host, grid);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            // Process keeps the figures it has read; without the refresh the second reading would
            // repeat the first and the difference would be zero.
            process.Refresh();
            var spent = process.TotalProcessorTime - cpuBefore;
            GameOnHeadlessHost.Stop();
            cpu += spent;
            bytes += allocated;
        }
        return (cpu.TotalMicroseconds / turns, (double)bytes / turns);
    }

    private static void PlayOnce(int frames)
    {
        var host = ChainTurn.Start();
        ChainTurn.Play(host, GameOnHeadlessHost.Board, frames);
        GameOnHeadlessHost.Stop();
    }

    /// <summary>
    /// The ratio is to the reference's processor time: 3000 µs against 1500 prints 2.00 x, and idle
    /// against itself 1.00 x.
    /// </summary>
    private static void Report(string name, (double CpuMicroseconds, double Bytes) figures, (double CpuMicroseconds, double Bytes) reference) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name}: {figures.CpuMicroseconds:0} µs processor time ({figures.CpuMicroseconds / reference.CpuMicroseconds:0.00} x), " +
            $"{figures.Bytes:0} bytes allocated"));
}
