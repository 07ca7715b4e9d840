/*
 * Pins down how a parsed script is played: how many frames each line takes, what reaches the
 * target in which frame, and how a script ends or fails. A test builds a runner, calls BeforeFrame
 * once per frame until it is finished, usually through RunToEnd, and compares the frame count and
 * the actions a RecordingScriptTarget noted. The tap test uses a loaded scene on a headless host
 * instead, so that the click passes through the UI.
 */
using System.Numerics;
using Pipwell.Platform;

namespace Pipwell.Tests.Desktop;

public sealed class ScriptRunnerTests : IDisposable
{
    private const float Step = HeadlessHost.FixedStep;

    private readonly EngineContext program = new();

    public ScriptRunnerTests()
    {
        // xUnit builds a new instance for each test, so each one starts with its own context and
        // its own in-memory preference store.
        program.Enter();
        Prefs.Store = new InMemoryPreferenceStore();
    }

    // Cell (x, y) sits at screen (100x + 50, 1000 - 100y) in these tests.
    private static Vector2? Cells(int x, int y) => new Vector2(100 * x + 50, 1000 - 100 * y);

    /// <summary>
    /// The last argument of Parse is the folder for screenshots, which is why "screenshot a.png" is
    /// expected as /shots/a.png.
    /// </summary>
    private static ScriptRunner Runner(string text, IScriptTarget target, Func<int, int, Vector2?>? cells = null) =>
        new(ScriptParser.Parse(text, 5, 5, "/shots"), target, cells ?? Cells);

    /// <summary>Runs frames as a host would until the script is done; returns how many frames it took.</summary>
    private static int RunToEnd(ScriptRunner runner, RecordingScriptTarget? target = null, Action? frame = null)
    {
        int frames = 0;
        while (true)
        {
            // Set before the runner acts, so that the actions noted during BeforeFrame carry this
            // frame's index, counted from 0.
            if (target is not null) target.Frame = frames;
            runner.BeforeFrame(Step);
            // The call that finds the script finished is not counted, so a wait of 60 frames
            // returns 60, not 61.
            if (runner.IsFinished) return frames;
            // The host's frame comes after BeforeFrame, so it sees the input the script has just
            // given.
            frame?.Invoke();
            frames++;
        }
    }

    [Fact]
    public void Each_line_takes_its_frames_in_order_and_quit_ends_the_script()
    {
        var target = new RecordingScriptTarget();
        var runner = Runner("press 0 0\nmove 1 1\nrelease\nwait 0.5\nframes 3\nback\nscreenshot a.png\nwait 0\nframes 0\nquit\nback\n", target);

        int frames = RunToEnd(runner, target);

        // The first three lines take frames 0 to 2, the half second 3 to 32 and "frames 3" 33 to
        // 35, so back falls on 36 and the screenshot on 37. The zero-length lines and quit add
        // nothing, and the back after quit never reaches the target.
        Assert.Equal(1 + 1 + 1 + 30 + 3 + 1 + 1, frames);
        Assert.True(runner.QuitRequested);
        Assert.Equal(["0: down 50,1000", "1: move 150,900", "2: up", "36: back", "37: screenshot /shots/a.png"], target.Actions);
    }

    [Fact]
    public void A_recording_s_lines_act_on_the_frame_at_names_and_take_none_themselves()
    {
        var target = new RecordingScriptTarget();
        // This date differs from the script's day line, so the assertions on Today show that the
        // script's day replaced it.
        var inputs = new SessionInputs(() => new DateOnly(2030, 1, 1));
        var seen = new List<string>();
        var runner = new ScriptRunner(ScriptParser.Parse(
            "seed 5\nset a=b\nday 2026-12-24\nat 3\npointer 540 960\ndown\nat 4\nreachable true\npointer 100 200\nup\ndown\nback\nat 9\nquit\n",
            5, 5, "/"), target, Cells, inputs);

        int frames = 0;
        while (true)
        {
            target.Frame = frames + 1; // frames of a run count from 1
            runner.BeforeFrame(Step);
            if (runner.IsFinished) break;
            seen.Add($"{frames + 1}: {inputs.Today:yyyy-MM-dd} {inputs.IsReachable}");
            frames++;
        }

        // On the design-sized screen of these tests a design point is the screen point itself.
        Assert.Equal(["3: move 540,960", "3: down 540,960", "4: move 100,200", "4: up", "4: down 100,200", "4: back"], target.Actions);
        // Quit acts in the call before frame 9, which therefore does not run.
        Assert.Equal(8, frames);
        Assert.Equal("2: 2026-12-24 False", seen[1]);
        Assert.Equal("4: 2026-12-24 True", seen[3]);
    }

    [Fact]
    public void A_key_goes_down_and_up_a_frame_later_while_keydown_and_keyup_take_a_frame_each()
    {
        var target = new RecordingScriptTarget();
        var runner = Runner("keydown shift\nkey tab\nkeyup shift\nkey downright\n", target);

        int frames = RunToEnd(runner, target);

        // One frame for each keydown or keyup line and two for each key line: 1 + 2 + 1 + 2.
        Assert.Equal(6, frames);
        Assert.Equal(["0: keydown Shift", "1: keydown Tab", "2: keyup Tab", "3: keyup Shift", "4: keydown DownRight", "5: keyup DownRight"], target.Actions);
    }

    [Fact]
    public void A_script_without_quit_just_finishes()
    {
        var runner = Runner("wait 1\n", new RecordingScriptTarget());

        Assert.Equal(60, RunToEnd(runner));
        Assert.True(runner.IsFinished);
        Assert.False(runner.QuitRequested);
    }

    [Fact]
    public void Tap_presses_the_shown_button_of_that_name_and_releases_it_a_frame_later_clicking_it_once()
    {
        int clicks = 0;
        SceneManager.Register("Tap Test", scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var button = canvas.CreateChild("Go Button", new Vector3(200f, -300f, 0f));
            button.AddComponent<UIRect>().Size = new Vector2(200f, 100f);
            button.AddComponent<UIButton>().AddListener(() => clicks++);
        });
        SceneManager.LoadNow("Tap Test");
        var host = new HeadlessHost(program);
        var runner = Runner("tap Go Button\nframes 2\n", new HeadlessScriptTarget(host));

        int frames = RunToEnd(runner, frame: host.RunFrame);

        // Two frames for the tap and two for "frames 2", in which a repeated click would still be
        // counted.
        Assert.Equal(4, frames);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Tapping_a_hidden_or_missing_button_stops_the_script_naming_the_line()
    {
        SceneManager.Register("Hidden Test", scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var button = canvas.CreateChild("Store");
            button.AddComponent<UIRect>();
            button.AddComponent<UIButton>();
            // The button keeps its name in the scene but is not shown, so a match by name alone
            // must not be enough.
            button.SetActive(false);
        });
        SceneManager.LoadNow("Hidden Test");
        var runner = Runner("wait 0.1\ntap Store\n", new RecordingScriptTarget());

        var error = Assert.Throws<ScriptException>(() => RunToEnd(runner));

        Assert.Equal(2, error.Line);
        Assert.Equal("line 2 (\"tap Store\"): no shown button is called \"Store\"", error.Message);
    }

    [Fact]
    public void Pressing_a_cell_while_there_is_no_board_stops_the_script_naming_the_line()
    {
        var runner = Runner("frames 2\npress 1 1\n", new RecordingScriptTarget(), (_, _) => null);

        var error = Assert.Throws<ScriptException>(() => RunToEnd(runner));

        Assert.Equal("line 2 (\"press 1 1\"): there is no board in the scene to press on", error.Message);
    }

    public void Dispose() => SceneManager.Unload();
}
