using System.Diagnostics;
using System.Text;
using Pipwell.Tests.Support;

namespace Pipwell.Tests.Desktop;

/// <summary>
/// A private virtual X display with a real window manager (openbox) on it, for the real executable and the X tools
/// that act on its window as a desktop player would (xdotool, wmctrl, xprop, xwininfo, xrdb, xmessage). Stopped on dispose.
/// </summary>
public sealed class WindowManagerDesktop : IDisposable
{
    // Generous: the suite runs its tests side by side, so a window may come up slowly on a busy machine.
    private static readonly TimeSpan limit = TimeSpan.FromSeconds(90);
    private static readonly string[] tools = ["openbox", "xdotool", "wmctrl", "xprop", "xwininfo", "xrdb", "xmessage"];

    private readonly Process server;
    private readonly List<Process> clients = new();

    private WindowManagerDesktop(Process server, int display)
    {
        this.server = server;
        Display = $":{display}";
    }

    /// <summary>The value for DISPLAY.</summary>
    public string Display { get; }

    /// <summary>
    /// Why these tests cannot run here, or null. Where the environment requires a display
    /// (PIPWELL_REQUIRE_DISPLAY=1, as the CI script sets, which also installs the tools) they are never skipped.
    /// </summary>
    public static string? MissingReason
    {
        get
        {
            if (VirtualDisplay.MissingReason is { } reason) return reason;
            if (Environment.GetEnvironmentVariable("PIPWELL_REQUIRE_DISPLAY") == "1") return null;
            var missing = tools.Where(t => ExecutableSearch.Find(t) is null).ToList();
            return missing.Count == 0 ? null
                : $"{string.Join(", ", missing)} not installed (Debian packages openbox, xdotool, wmctrl, x11-utils, x11-xserver-utils), so no window manager can be tried here";
        }
    }

    /// <summary>Starts a display of one monitor; with <paramref name="dpi"/>, the desktop's scale is set as Xft.dpi, as a desktop's settings do.</summary>
    public static WindowManagerDesktop Start(int width, int height, bool windowManager = true, int? dpi = null)
    {
        var (process, display) = XvfbServer.Launch(width, height);
        var desktop = new WindowManagerDesktop(process, display);
        if (dpi is { } value) desktop.Tool(["xrdb", "-merge"], input: $"Xft.dpi: {value}\n");
        if (windowManager)
        {
            desktop.clients.Add(desktop.Launch("openbox", []));
            Assert.True(WaitFor(() => desktop.Tool(["xprop", "-root", "_NET_SUPPORTING_WM_CHECK"]).Contains("window id", StringComparison.Ordinal)),
                "openbox did not come up");
        }
        return desktop;
    }

    /// <summary>Starts the game on this display.</summary>
    public Process StartGame(IEnumerable<string> args, out StringBuilder stdout, out StringBuilder stderr, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var variables = new Dictionary<string, string?>(environment ?? new Dictionary<string, string?>()) { ["DISPLAY"] = Display };
        return DesktopProgram.Start(args, null, null, out stdout, out stderr, variables);
    }

    /// <summary>The game's window, once it is there.</summary>
    public string GameWindow() => Tool(["xdotool", "search", "--sync", "--name", "^Pipwell$"]).Split('\n')[0].Trim();

    /// <summary>Opens another window (a message box) and gives it the focus; returns its id.</summary>
    public string OtherWindow()
    {
        clients.Add(Launch("xmessage", ["-name", "other", "-title", "Other", "-geometry", "300x200+0+0", "another program"]));
        var id = Tool(["xdotool", "search", "--sync", "--name", "^Other$"]).Split('\n')[0].Trim();
        Tool(["xdotool", "windowactivate", "--sync", id]);
        return id;
    }

    /// <summary>Runs an X tool on this display to its end and returns what it printed; it must succeed.</summary>
    public string Tool(string[] command, string? input = null)
    {
        var start = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = input is not null,
            Environment = { ["DISPLAY"] = Display },
        };
        foreach (var arg in command.Skip(1)) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        if (input is not null)
        {
            process.StandardInput.Write(input);
            process.StandardInput.Close();
        }
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        // Waiting for a child process to end; nothing in the game is timed by this.
        Assert.True(process.WaitForExit(limit), $"{string.Join(' ', command)} did not finish");
        Assert.True(process.ExitCode == 0, $"{string.Join(' ', command)}: {error.Result}");
        return output.Result;
    }

    /// <summary>The display server dies, as a crashed one does.</summary>
    public void KillServer()
    {
        server.Kill();
        server.WaitForExit();
    }

    /// <summary>Polls until <paramref name="condition"/> holds, within a generous limit; false when it never did.</summary>
    public static bool WaitFor(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < limit)
        {
            if (condition()) return true;
            Thread.Sleep(50);
        }
        return condition();
    }

    /// <summary>Waits for the game to end, within a generous limit (killed, and false, when it does not).</summary>
    public static bool Ends(Process game)
    {
        if (game.WaitForExit(limit))
        {
            game.WaitForExit();
            return true;
        }
        game.Kill(entireProcessTree: true);
        game.WaitForExit();
        return false;
    }

    private Process Launch(string program, string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, Environment = { ["DISPLAY"] = Display } };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        var process = Process.Start(start)!;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    public void Dispose()
    {
        foreach (var client in clients)
        {
            Signals.Stop(client);
            client.Dispose();
        }
        Signals.Stop(server);
        server.Dispose();
    }
}
