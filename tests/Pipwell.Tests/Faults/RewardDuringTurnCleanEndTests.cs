/*
 * Runs the game once for each frame count from 1 to the session's full length, each run on a
 * freshly seeded data folder, and lets it end by itself at that frame. Account then compares the
 * stored coins with the amount the run printed as decided, and the score with the board. The runs
 * share the failure bag and two counters across threads, so the verdict waits until the loop is
 * over.
 */
using System.Globalization;
using Pipwell.Platform;
using Pipwell.Tests.Storage;
using Pipwell.Tests.Support;
using static Pipwell.Tests.Faults.RewardDuringTurnSessions;

namespace Pipwell.Tests.Faults;

/// <summary>
/// The real executable, in sessions where a reward lands while a turn still runs, ended cleanly at every frame: the
/// reward is the player's every time, once, and the turn lands whole or not at all.
/// </summary>
[Trait("Speed", "Slow")]
public class RewardDuringTurnCleanEndTests
{
    [Theory]
    [MemberData(nameof(RewardDuringTurnSessions.Names), MemberType = typeof(RewardDuringTurnSessions))]
    public void Ending_the_game_at_every_frame_keeps_the_reward(string name)
    {
        var (script, frames) = RewardDuringTurnSessions.Session(name);
        using var dir = new TempDirectory();
        var scriptFile = dir.File("session.txt");
        File.WriteAllText(scriptFile, script);
        int earned = 0, lost = 0;
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        // The upper bound is exclusive, so + 1 brings in the last frame. Half the processors are
        // used, within 2 to 4: 16 processors give 4 runs at a time.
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
        // Runs that end before the decision expect 0 coins and pass, so without this check a
        // session that never reached its reward would pass too.
        Assert.True(earned > 0, $"{name}: no end came after the reward was decided");
    }
}
