using System.Diagnostics;
using System.Globalization;

namespace Pipwell.Bench;

/// <summary>How many idle frames per second the headless host runs, as a plain figure.</summary>
public static class HeadlessFrameRate
{
    public const int DefaultFrames = 100_000;

    public static void Measure(int frames)
    {
        var host = GameOnHeadlessHost.Start();
        long allocatedBefore = GC.GetTotalAllocatedBytes(true);
        var clock = Stopwatch.StartNew();
        host.RunFrames(frames);
        clock.Stop();
        long allocated = GC.GetTotalAllocatedBytes(true) - allocatedBefore;
        GameOnHeadlessHost.Stop();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{frames} idle frames in {clock.Elapsed.TotalMilliseconds:0.0} ms: {frames / clock.Elapsed.TotalSeconds:0} frames/s, " +
            $"{(double)allocated / frames:0.0} bytes allocated per frame"));
    }
}
