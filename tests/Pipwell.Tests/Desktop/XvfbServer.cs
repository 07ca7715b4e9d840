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
        // Xvfb picks a free display itself (passing over stale locks of dead servers) and writes its number to
        // stdout once it accepts connections.
        var start = new ProcessStartInfo(xvfb, $"-displayfd 1 -screen 0 {width}x{height}x24 -nolisten tcp")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        var process = Process.Start(start)!;
        process.BeginErrorReadLine();
        var line = process.StandardOutput.ReadLineAsync();
        // Waiting for a server process to come up; nothing in the game is timed by this.
        if (!line.Wait(TimeSpan.FromSeconds(15)) || !int.TryParse(line.Result, out int display))
        {
            reason = "Xvfb did not start";
            Stop(process);
            process.Dispose();
            return null;
        }
        // GLFW reads the native environment, which Environment.SetEnvironmentVariable does not change.
        SetEnv("DISPLAY", $":{display}", 1);
        return new XvfbServer(process, display);
    }

    public void Dispose()
    {
        Stop(process);
        process.Dispose();
    }

    // A terminated server removes its lock file and socket; a killed one would leave them behind.
    private static void Stop(Process process)
    {
        if (process.HasExited) return;
        Kill(process.Id, SigTerm);
        if (!process.WaitForExit(5000)) process.Kill();
        process.WaitForExit(5000);
    }

    private const int SigTerm = 15;

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
}
