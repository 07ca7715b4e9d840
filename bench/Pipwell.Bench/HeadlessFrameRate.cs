using System.Diagnostics;
using System.Globalization;
using Pipwell.Platform;

namespace Pipwell.Bench;

/// <summary>How many idle frames per second the headless host runs: the game scene against an empty scene, in the same run.</summary>
public static class HeadlessFrameRate
{
    public const int DefaultFrames = 100_000;

    public static void Measure(int frames)
    {
        var empty = Run("empty scene", EmptyScene.Start, frames);
        var game = Run("idle game scene", () => GameOnHeadlessHost.Start(), frames);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"the idle game frame costs {empty / game:0.0} x an empty scene's frame"));
    }

    // Frames per second of one scene, after a warm-up that is not counted.
    private static double Run(string name, Func<HeadlessHost> start, int frames)
    {
        var host = start();
        WarmUp.Run(() => host.RunFrames(1000), minimumRuns: frames / 10_000);
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        host.RunFrames(frames);
        clock.Stop();
        var cpu = Process.GetCurrentProcess().TotalProcessorTime - cpuBefore;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        GameOnHeadlessHost.Stop();
        double rate = frames / clock.Elapsed.TotalSeconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name}: {frames} frames in {clock.Elapsed.TotalMilliseconds:0.0} ms: {rate:0} frames/s, " +
            $"{cpu.TotalMicroseconds / frames:0.00} µs processor time and {(double)allocated / frames:0.0} bytes allocated per frame"));
        return rate;
    }
}
