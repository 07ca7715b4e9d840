using System.Diagnostics;
using Pipwell.Desktop;
using Pipwell.Platform;
using Raylib_cs;

namespace Pipwell.Tests.Desktop;

/// <summary>Real key events, typed on the game's window on a virtual display, read as the game's keys.</summary>
[Collection(InProcessWindow.Name)]
public sealed class KeyboardKeysTests
{
    // Enough frames for the X server to deliver an event; a frame here is one poll of the window's events.
    private const int FramesToArrive = 600;

    [KeyboardDisplayTheory]
    [InlineData("Up", Keys.Up)]
    [InlineData("Left", Keys.Left)]
    [InlineData("KP_Down", Keys.Down)]    // the keypad's 2, Num Lock off
    [InlineData("KP_Right", Keys.Right)]  // its 6
    [InlineData("KP_Home", Keys.UpLeft)]  // its 7
    [InlineData("KP_Prior", Keys.UpRight)] // its 9
    [InlineData("KP_End", Keys.DownLeft)] // its 1
    [InlineData("KP_Next", Keys.DownRight)] // its 3
    [InlineData("Home", Keys.UpLeft)]
    [InlineData("Prior", Keys.UpRight)]
    [InlineData("End", Keys.DownLeft)]
    [InlineData("Next", Keys.DownRight)]
    [InlineData("space", Keys.Space)]
    [InlineData("Tab", Keys.Tab)]
    [InlineData("Return", Keys.Enter)]
    [InlineData("KP_Enter", Keys.Enter)]
    [InlineData("Shift_R", Keys.Shift)]
    public void A_key_held_on_the_window_reads_as_the_games_key_and_letting_go_releases_it(string xKey, Keys expected)
    {
        using var display = XvfbServer.Start(800, 1000);
        var window = XvfbServer.OpenWindow(540, 960);
        try
        {
            Type(display, "keydown", xKey);
            Assert.True(PollUntil(held => held == expected), $"{xKey} was never read as {expected}.");
            Type(display, "keyup", xKey);
            Assert.True(PollUntil(held => held == Keys.None), $"{xKey} stayed held.");
        }
        finally
        {
            window.Dispose();
        }
    }

    [KeyboardDisplayTheory]
    [InlineData("Alt_L")]
    [InlineData("Alt_R")]
    public void Enter_with_Alt_held_is_left_to_the_window(string alt)
    {
        using var display = XvfbServer.Start(800, 1000);
        var window = XvfbServer.OpenWindow(540, 960);
        try
        {
            Type(display, "keydown", $"{alt} Return Tab");
            // Tab arrives after Enter, so once it is read Enter has been seen too.
            Assert.True(PollUntil(held => (held & Keys.Tab) != 0), "Tab was never read.");
            Assert.Equal(Keys.Tab, KeyboardKeys.Read([], new()).Held);
            Type(display, "keyup", $"Tab Return {alt}");
            Assert.True(PollUntil(held => held == Keys.None), "A key stayed held.");
        }
        finally
        {
            window.Dispose();
        }
    }

    private static bool PollUntil(Func<Keys, bool> done)
    {
        for (int i = 0; i < FramesToArrive; i++)
        {
            Raylib.BeginDrawing();
            Raylib.EndDrawing(); // polls the window's events
            if (done(KeyboardKeys.Read([], new()).Held)) return true;
        }
        return false;
    }

    // xdotool types on the focused window; the game's is the only one on the display.
    private static void Type(XvfbServer display, string action, string key)
    {
        var start = new ProcessStartInfo(ExecutableSearch.Find("xdotool")!, $"search --sync --name Pipwell windowfocus --sync {action} {key}")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            Environment = { ["DISPLAY"] = $":{display.Display}" },
        };
        using var process = Process.Start(start)!;
        // Waiting for a child process to end; nothing in the game is timed by this.
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(20)), "xdotool did not finish");
        Assert.True(process.ExitCode == 0, process.StandardError.ReadToEnd());
    }
}
