using System.Numerics;
using Pipwell.Desktop;
using Pipwell.Platform;
using Pipwell.Tests.Storage;

namespace Pipwell.Tests.Desktop;

/// <summary>What the recorder writes, played back by the script runner, gives the game the same input frame by frame.</summary>
public sealed class ReplayRecorderTests : IDisposable
{
    private readonly TempDirectory temp = new();

    public ReplayRecorderTests()
    {
        new EngineContext().Enter();
        Prefs.Store = new InMemoryPreferenceStore();
    }

    private static HostInput At(float x, float y, bool held = false, bool pressed = false, bool released = false, bool back = false) =>
        new(held, pressed, released, new Vector2(x, y), back);

    private static HostInput Keyed(Keys held, Keys pressed = Keys.None, Keys released = Keys.None) =>
        new(false, false, false, new Vector2(5, 5), false, held, pressed, released);

    public static TheoryData<HostInput[]> Sessions() => new()
    {
        // A drag over three points, still frames between.
        new[] { At(10, 20), At(10, 20), At(160.00003f, 1400, held: true, pressed: true), At(350, 1210, held: true), At(350, 1210, held: true),
            At(350, 1020, released: true), At(350, 1020) },
        // A tap within one frame, then a release and a new press in one frame, then the back key alone and with a press.
        new[] { At(500, 500, pressed: true, released: true), At(600, 700, held: true, pressed: true), At(600, 700, held: true, pressed: true, released: true),
            At(600, 700, released: true), At(600, 700, back: true), At(1, 2, held: true, pressed: true, back: true), At(1, 2, released: true) },
        // A chain drawn with keys: Space held while the cursor moves, a tap of Right within one frame, Space let go
        // and pressed again in one frame, then Shift+Tab and everything let go.
        new[] { Keyed(Keys.Space, pressed: Keys.Space), Keyed(Keys.Space | Keys.Up, pressed: Keys.Up),
            Keyed(Keys.Space, pressed: Keys.Right, released: Keys.Up | Keys.Right), Keyed(Keys.Space, pressed: Keys.Space, released: Keys.Space),
            Keyed(Keys.Shift | Keys.Tab, pressed: Keys.Shift | Keys.Tab, released: Keys.Space), Keyed(Keys.None, released: Keys.Shift | Keys.Tab),
            Keyed(Keys.None) },
    };

    [Theory]
    [MemberData(nameof(Sessions))]
    public void A_recording_plays_back_the_same_input_on_the_same_frames(HostInput[] session)
    {
        var path = temp.File("session.txt");
        using (var recorder = ReplayRecorder.Create(path))
        {
            recorder.Begin(42, ["ads.rewarded=false"]);
            recorder.Day(new DateOnly(2026, 12, 24)); // read while the game starts
            for (int i = 0; i < session.Length; i++)
            {
                if (i == 3) recorder.Paused(true); // between frames 3 and 4
                recorder.Step(i + 1, session[i]);
                if (i == 4) recorder.Reachable(false); // read during frame 5
            }
            Assert.Equal(session.Length, recorder.Finish());
        }

        var script = ScriptParser.Parse(File.ReadAllText(path), 5, 5, temp.Path);
        var target = new WindowScriptTarget();
        var inputs = new SessionInputs(() => new DateOnly(2000, 1, 1)) { System = new LocalReachability(true) };
        var runner = new ScriptRunner(script, target, (_, _) => null, inputs);
        var played = new List<HostInput>();
        var reachable = new List<bool>();
        while (true)
        {
            runner.BeforeFrame(HeadlessHost.FixedStep);
            if (runner.IsFinished) break;
            played.Add(target.TakeInput());
            reachable.Add(inputs.IsReachable);
        }

        Assert.Equal(session, played);
        Assert.True(runner.QuitRequested);
        Assert.Equal(new DateOnly(2026, 12, 24), inputs.Today);
        Assert.Equal([true, true, true, true, false, false, false], reachable);
        Assert.Equal(42, ScriptStart.From(script).Seed);
        Assert.Equal(["ads.rewarded=false"], ScriptStart.From(script).Settings);
        Assert.Contains("paused true", File.ReadAllLines(path).SkipWhile(l => l != "at 4").Take(3));
    }

    public void Dispose() => temp.Dispose();
}
