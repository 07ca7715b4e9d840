using System.Globalization;
using Pipwell.Platform;
using Pipwell.Tests.Storage;
using Pipwell.Tests.Support;
using static Pipwell.Tests.Faults.RewardDuringTurnSessions;

namespace Pipwell.Tests.Faults;

/// <summary>
/// The real executable, in sessions where a reward lands while a turn still runs, killed just after the reward was
/// decided: the reward is the player's every time, once, and the turn lands whole or not at all.
/// </summary>
[Trait("Speed", "Slow")]
public class RewardDuringTurnKillTests
{
    [Theory]
    [MemberData(nameof(RewardDuringTurnSessions.Names), MemberType = typeof(RewardDuringTurnSessions))]
    public void A_kill_just_after_the_reward_was_decided_keeps_it(string name)
    {
        var (script, _) = RewardDuringTurnSessions.Session(name);
        using var dir = new TempDirectory();
        var scriptFile = dir.File("session.txt");
        // Idle frames after the session (seconds of them even for a fast build) keep the game running until the kill,
        // however late a machine busy with other tests hands its decision line over.
        File.WriteAllText(scriptFile, script + "wait 30000\n");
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
