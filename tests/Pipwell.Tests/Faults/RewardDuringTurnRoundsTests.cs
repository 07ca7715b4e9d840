using System.Globalization;
using System.Text.RegularExpressions;
using Pipwell.Platform;
using Pipwell.Tests.Storage;
using Pipwell.Tests.Support;

namespace Pipwell.Tests.Faults;

/// <summary>
/// The real executable, in sessions where a reward lands while a turn still runs (the advert freezes the turn): ended
/// cleanly at every frame, and killed just after the reward was decided. The reward is the player's every time, once,
/// and the turn lands whole or not at all.
/// </summary>
[Trait("Speed", "Slow")]
public partial class RewardDuringTurnRoundsTests
{
    // The bottom row is a chain of five; nothing else on the board merges with it.
    private const string Board = """
        49494
        38383
        27272
        56565
        11111
        """;

    private const string Chain = "wait 0.5\npress 0 0\nmove 1 0\nmove 2 0\nmove 3 0\nmove 4 0\nrelease\n";

    public static TheoryData<string> Sessions => new(sessions.Keys);

    // Each session with the frames it takes to play out.
    private static readonly Dictionary<string, (string Script, int Frames)> sessions = new()
    {
        ["the coin video bonus"] = (Chain + "tap VideoBonusButton\nwait 1.5\n", 130),
        // No coins: the spin is a free one for a video.
        ["a free spin"] = (Chain + "tap SpinButton\nwait 0.6\ntap SpinTurn\nwait 6\n", 440),
    };

    private static readonly string[] QuickAdverts =
        ["--set", "ads.loadSeconds=0", "--set", "ads.lengthSeconds=0.5", "--set", "network.reachable=true", "--seed", "3"];

    [Theory]
    [MemberData(nameof(Sessions))]
    public void Ending_the_game_at_every_frame_keeps_the_reward(string name)
    {
        var (script, frames) = sessions[name];
        using var dir = new TempDirectory();
        var scriptFile = dir.File("session.txt");
        File.WriteAllText(scriptFile, script);
        int earned = 0, lost = 0;
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.For(1, frames + 1, new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 2, 4) }, end =>
        {
            var data = Path.Combine(dir.Path, end.ToString(CultureInfo.InvariantCulture));
            Seed(data);
            var (code, output, errors) = GameProcess.Run(["--headless", "--data-dir", data, "--script", scriptFile, "--frames", end.ToString(CultureInfo.InvariantCulture), .. QuickAdverts]);
            if (code != 0)
            {
                failures.Add($"frame {end}: exit {code}\n{errors}");
                return;
            }
            using var after = SqlitePreferenceStore.Open(Path.Combine(data, "prefs.db"));
            var problem = Account(after, output, $"ended at frame {end}", ref earned, ref lost);
            if (problem is not null) failures.Add(problem);
        });
        Console.WriteLine($"{name}: {frames} clean ends, {earned} after the reward was decided, {lost} lost");
        Assert.Empty(failures);
        Assert.True(earned > 0, $"{name}: no end came after the reward was decided");
    }

    [Theory]
    [MemberData(nameof(Sessions))]
    public void A_kill_just_after_the_reward_was_decided_keeps_it(string name)
    {
        var (script, _) = sessions[name];
        using var dir = new TempDirectory();
        var scriptFile = dir.File("session.txt");
        // Idle frames after the session keep a fast build running until the kill.
        File.WriteAllText(scriptFile, script + "wait 3000\n");
        var random = new Random(name.Length);
        int kills = 0, earned = 0, lost = 0;
        for (int run = 1; run <= 20; run++)
        {
            var data = Path.Combine(dir.Path, run.ToString(CultureInfo.InvariantCulture));
            Seed(data);
            var extra = TimeSpan.FromMilliseconds(random.NextDouble() * 4.0);
            var killedOutput = KillAfterDecision(data, scriptFile, extra, out bool killed);
            if (killed) kills++;
            var (code, output, errors) = GameProcess.Run(["--headless", "--data-dir", data, "--frames", "3", .. QuickAdverts]);
            Assert.True(code == 0, $"run {run}: the next start failed\n{errors}");
            using var after = SqlitePreferenceStore.Open(Path.Combine(data, "prefs.db"));
            var problem = Account(after, killedOutput + output, $"run {run}, killed {extra.TotalMilliseconds:0.0} ms after the decision", ref earned, ref lost);
            Assert.True(problem is null, problem);
        }
        Console.WriteLine($"{name}: {kills} kills just after the reward was decided, {earned} rewards found, {lost} lost");
        Assert.True(kills >= 10, $"only {kills} runs were killed before they ended");
    }

    // Null when the store holds the decided reward exactly once (or nothing, when none was decided) and a whole turn.
    private static string? Account(SqlitePreferenceStore store, string output, string what, ref int earned, ref int lost)
    {
        var decided = Decided().Match(output);
        int expected = decided.Success ? int.Parse(decided.Groups[1].Value, CultureInfo.InvariantCulture) : 0;
        int coins = store.GetInt("CoinCount");
        if (decided.Success) Interlocked.Increment(ref earned);
        if (coins < expected) Interlocked.Increment(ref lost);
        if (coins != expected) return $"{what}: {coins} coins, {expected} decided";
        var seeded = IntListCodec.Encode(BoardText.ToSavedOrder(Board));
        bool scored = store.GetInt("Score") != 0;
        if (scored == (store.GetString("SavedSpots") == seeded))
            return $"{what}: score {store.GetInt("Score")} with the board {store.GetString("SavedSpots")}";
        return null;
    }

    [GeneratedRegex(@"decided (\d+) coins")]
    private static partial Regex Decided();

    private static void Seed(string data)
    {
        Directory.CreateDirectory(data);
        using var store = SqlitePreferenceStore.Open(Path.Combine(data, "prefs.db"));
        BoardText.Seed(store, Board);
        store.SetInt("CoinCount", 0);
        store.SetString(ScratchManager.DateKey, ScratchManager.DateText(DateTime.Today));
    }

    // Kills the game with SIGKILL a moment after it logs a decision; returns what it printed.
    private static string KillAfterDecision(string data, string script, TimeSpan extra, out bool killed)
    {
        using var process = GameProcess.Start(["--headless", "--data-dir", data, "--script", script, .. QuickAdverts]);
        var output = new System.Text.StringBuilder();
        var reached = new ManualResetEventSlim();
        process.OutputDataReceived += (_, e) =>
        {
            lock (output) output.AppendLine(e.Data);
            if (e.Data?.Contains("decided", StringComparison.Ordinal) == true) reached.Set();
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        while (!reached.Wait(TimeSpan.FromMilliseconds(1)) && !process.HasExited) { }
        // The kill's moment is what is random here; nothing is asserted on how long anything took.
        if (reached.IsSet) Thread.Sleep(extra);
        killed = !process.HasExited;
        process.Kill();
        process.WaitForExit();
        lock (output) return output.ToString();
    }
}
