using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Pipwell.Tests.Desktop;

/// <summary>
/// A private virtual X display for drawing tests in this process: started when Xvfb is installed,
/// made the process's DISPLAY, stopped on dispose.
/// </summary>
public sealed class XvfbServer : IDisposable
{
    private readonly Process process;

    private XvfbServer(Process process, int display)
    {
        this.process = process;
        Display = display;
    }

    public int Display { get; }

    /// <summary>Starts a display of the given size, or returns null (with the reason) when there is no Xvfb to start.</summary>
    public static XvfbServer? TryStart(int width, int height, out string reason)
    {
        reason = "";
        var xvfb = ExecutableSearch.Find("Xvfb");
        if (xvfb is null || !OperatingSystem.IsLinux())
        {
            reason = "Xvfb is not installed";
            return null;
        }
        int display = Enumerable.Range(140, 60).First(n => !File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}"));
        var start = new ProcessStartInfo(xvfb, $":{display} -screen 0 {width}x{height}x24 -nolisten tcp")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        var process = Process.Start(start)!;
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        // Waiting for a server process to come up; nothing in the game is timed by this.
        var clock = Stopwatch.StartNew();
        while (!File.Exists($"/tmp/.X11-unix/X{display}") && !process.HasExited && clock.Elapsed < TimeSpan.FromSeconds(15))
            Thread.Sleep(20);
        if (process.HasExited || !File.Exists($"/tmp/.X11-unix/X{display}"))
        {
            reason = "Xvfb did not start";
            if (!process.HasExited) process.Kill();
            process.Dispose();
            return null;
        }
        // GLFW reads the native environment, which Environment.SetEnvironmentVariable does not change.
        SetEnv("DISPLAY", $":{display}", 1);
        return new XvfbServer(process, display);
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit(5000);
        }
        process.Dispose();
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
}
