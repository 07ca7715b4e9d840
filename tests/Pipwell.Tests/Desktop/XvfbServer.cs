using System.Diagnostics;
using System.Runtime.InteropServices;
using Pipwell.Desktop;
using Pipwell.Tests.Support;

namespace Pipwell.Tests.Desktop;

/// <summary>
/// A private virtual X display, stopped on dispose: for the programs a test starts (handed over in their environment),
/// or for a window of this process (made the process's DISPLAY). Tests that use it are marked
/// <see cref="DisplayFactAttribute"/> or <see cref="DisplayTheoryAttribute"/>, so they are skipped where Xvfb is
/// missing; where they run, a display that does not come up fails them. Each display is a server of its own, so tests
/// that run at once never share one.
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

    /// <summary>
    /// Starts a display for the programs a test starts, a desktop monitor's size unless given; this process's own
    /// DISPLAY is left alone. Throws, with the reason, when none can be started.
    /// </summary>
    public static XvfbServer ForPrograms(int width = 1280, int height = 1024)
    {
        var (process, display) = Launch(width, height);
        return new XvfbServer(process, display);
    }

    /// <summary>
    /// Starts a display for a window of this process and makes it the process's DISPLAY; throws, with the reason, when
    /// none can be started. The variable is the whole process's, so its tests are in <see cref="InProcessWindow"/>.
    /// </summary>
    public static XvfbServer Start(int width, int height)
    {
        var (process, display) = Launch(width, height);
        // GLFW reads the native environment, which Environment.SetEnvironmentVariable does not change.
        _ = SetEnv("DISPLAY", $":{display}", 1);
        return new XvfbServer(process, display);
    }

    /// <summary>Starts an Xvfb server of one screen; returns it once it accepts connections.</summary>
    internal static (Process Process, int Display) Launch(int width, int height)
    {
        var xvfb = ExecutableSearch.Find("Xvfb");
        if (xvfb is null || !OperatingSystem.IsLinux()) throw new InvalidOperationException("Xvfb is not installed");
        // Xvfb picks a free display itself (passing over stale locks of dead servers) and writes its number to
        // stdout once it accepts connections. It is kept as set up when its last client leaves: a server that resets
        // drops the desktop's settings, and on a busy machine it may drop a client that connects while it resets
        // (the game looks at the display before it opens its window).
        var start = new ProcessStartInfo(xvfb, $"-displayfd 1 -screen 0 {width}x{height}x24 -nolisten tcp -noreset")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        var process = Process.Start(start)!;
        process.BeginErrorReadLine();
        var line = process.StandardOutput.ReadLineAsync();
        // Waiting for a server process to come up, generously for a machine busy with other tests; nothing in the game
        // is timed by this.
        if (!line.Wait(TimeSpan.FromSeconds(60)) || !int.TryParse(line.Result, out int display))
        {
            Signals.Stop(process);
            process.Dispose();
            throw new InvalidOperationException("Xvfb did not start");
        }
        return (process, display);
    }

    /// <summary>What a program needs in its environment to open its windows here, with <paramref name="more"/> added.</summary>
    public Dictionary<string, string?> Environment(IReadOnlyDictionary<string, string?>? more = null) =>
        new(more ?? new Dictionary<string, string?>()) { ["DISPLAY"] = $":{Display}" };

    /// <summary>Opens the game's window on the virtual display; throws when it cannot be opened.</summary>
    internal static DesktopWindow OpenWindow(int width, int height) =>
        DesktopWindow.Open(width, height) ?? throw new InvalidOperationException("no window could be opened on the virtual display");

    public void Dispose()
    {
        Signals.Stop(process);
        process.Dispose();
    }


    // The strings are marshalled as UTF-8 explicitly; the rule only knows the wide strings of Windows.
#pragma warning disable CA2101
    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
#pragma warning restore CA2101
}
