using Pipwell.Tests.Storage;

namespace Pipwell.Tests.Desktop;

/// <summary>The fullscreen keys, typed on the real executable's window, cover the screen and are kept for the next run.</summary>
public sealed class FullscreenKeyTests : IDisposable
{
    private readonly TempDirectory temp = new();

    // Keys are sent to the window with xdotool, which the CI script installs.
    [KeyboardDisplayTheory]
    [InlineData("F11")]
    [InlineData("alt+Return")]
    public void The_fullscreen_key_covers_the_screen_and_the_next_run_opens_fullscreen(string key)
    {
        var dataDir = temp.File("data");
        var shot = temp.File("fullscreen.png");
        var script = temp.File("press.sh");
        var look = temp.File("look.txt");
        // Long enough for the key to arrive; the screenshot is taken well after it.
        File.WriteAllText(look, $"wait 3\nscreenshot {shot}\nquit\n");
        File.WriteAllText(script, $$"""
            dotnet "{{DesktopProgram.DllPath}}" --script "{{look}}" --data-dir "{{dataDir}}" &
            game=$!
            window="$(xdotool search --sync --name '^Pipwell$' | head -1)"
            sleep 1
            # With no window manager the keyboard goes to the window under the pointer.
            xdotool mousemove --window "$window" 20 20
            # Held for a moment, as a hand does.
            xdotool keydown {{key}}
            sleep 0.2
            xdotool keyup {{key}}
            wait "$game"
            """);

        ProgramRun run;
        using (var display = XvfbServer.ForPrograms()) run = RunScript(["bash", script], display.Environment());

        Assert.True(run.ExitCode == 0, run.ToString());
        using (var image = CapturedImage.Load(shot)) Assert.Equal((1280, 1024), (image.Width, image.Height));
        Assert.Contains("\"width\":540,\"height\":960,\"fullscreen\":true", File.ReadAllText(Path.Combine(dataDir, "window.json")));
    }

    private static ProgramRun RunScript(string[] command, IReadOnlyDictionary<string, string?> environment)
    {
        var start = new System.Diagnostics.ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in command.Skip(1)) start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment) start.Environment[name] = value;
        using var process = System.Diagnostics.Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        // Polling a child process for its end with a generous limit; nothing in the game is timed by it.
        if (!process.WaitForExit(TimeSpan.FromSeconds(180))) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return new ProgramRun(process.ExitCode, stdout.Result, stderr.Result);
    }

    public void Dispose() => temp.Dispose();
}
