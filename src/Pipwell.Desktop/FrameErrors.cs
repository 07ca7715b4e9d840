using Pipwell.Platform;

namespace Pipwell.Desktop;

/// <summary>Logs a failure inside a frame without stopping the window; the same failure is logged once, not every frame.</summary>
internal sealed class FrameErrors
{
    private const int DistinctLimit = 100;
    private readonly HashSet<string> seen = new();

    public void Report(string stage, Exception e)
    {
        var key = $"{stage}|{e.GetType().FullName}|{e.Message}|{e.StackTrace?.Split('\n')[0]}";
        if (seen.Count >= DistinctLimit || !seen.Add(key)) return;
        Log.Error($"The frame's {stage} failed (the game goes on; this error is not repeated): {e}");
    }
}
