using System.Diagnostics;
using System.Globalization;

namespace Pipwell.Desktop;

/// <summary>The figures <c>--stats</c> prints as one JSON line when a run ends.</summary>
internal sealed class RunStats
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double firstFrameMs = -1;
    private double firstFrameCpuMs;

    /// <summary>Game steps run.</summary>
    public long Frames { get; private set; }

    /// <summary>Frames whose scene was drawn, that is surveyed for changes (none without a window).</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>Frames of which anything reached the window (none without a window).</summary>
    public long FramesShown { get; private set; }

    /// <summary>Of those, the frames shown while the window was in the background.</summary>
    public long FramesShownInBackground { get; private set; }

    /// <summary>Counts a finished game step.</summary>
    public void FrameDone() => Frames++;

    /// <summary>Counts a frame whose scene was drawn, whether or not anything of it reached the window.</summary>
    public void FrameDrawn() => FramesDrawn++;

    /// <summary>
    /// Counts a frame that reached the window; the first one also notes how long the program took to show it and
    /// the processor time spent until then, so that the frames after it can be told apart from the start-up.
    /// </summary>
    public void FrameShown(bool inBackground)
    {
        FramesShown++;
        if (inBackground) FramesShownInBackground++;
        if (firstFrameMs >= 0) return;
        using var process = Process.GetCurrentProcess();
        firstFrameMs = (DateTime.Now - process.StartTime).TotalMilliseconds;
        firstFrameCpuMs = process.TotalProcessorTime.TotalMilliseconds;
    }

    /// <summary>The frame loop has ended: the wall time stops here.</summary>
    public void Stop() => clock.Stop();

    /// <summary>
    /// <c>{"frames":…,"wallMs":…,"allocatedBytes":…,"gc0":…,"gc1":…,"gc2":…,"firstFrameMs":…,"cpuMs":…,"peakWorkingSetMb":…,"firstFrameCpuMs":…,"framesDrawn":…,"framesShown":…,"framesShownInBackground":…}</c>:
    /// game steps, wall time of the frame loop, managed bytes allocated over the whole process, collections per
    /// generation, then the time to the first frame shown, processor time and peak memory of the process, the
    /// processor time spent until the first frame was shown (both 0 without a window), the frames drawn, the frames
    /// shown, and those of them shown in the background.
    /// </summary>
    public string ToJson()
    {
        using var process = Process.GetCurrentProcess();
        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"frames\":{Frames},\"wallMs\":{clock.Elapsed.TotalMilliseconds:0.0},\"allocatedBytes\":{GC.GetTotalAllocatedBytes(true)}," +
            $"\"gc0\":{GC.CollectionCount(0)},\"gc1\":{GC.CollectionCount(1)},\"gc2\":{GC.CollectionCount(2)}," +
            $"\"firstFrameMs\":{Math.Max(firstFrameMs, 0):0.0},\"cpuMs\":{process.TotalProcessorTime.TotalMilliseconds:0.0}," +
            $"\"peakWorkingSetMb\":{process.PeakWorkingSet64 / 1048576.0:0.0},\"firstFrameCpuMs\":{firstFrameCpuMs:0.0},\"framesDrawn\":{FramesDrawn}," +
            $"\"framesShown\":{FramesShown},\"framesShownInBackground\":{FramesShownInBackground}}}");
    }
}
