using Pipwell.Platform;
using Pipwell.Tests.Storage;
using Pipwell.Tests.Support;
using Pipwell.Tests.Turn;
using Vantor.Pipwell;

namespace Pipwell.Tests.Engine;

/// <summary>
/// Each host runs a program of its own: what one program keeps (its score, the highest level reached, its frames, its
/// first board, its log, its store) is never seen by another, however many run at once and on whichever threads, and
/// work a program starts runs in that program.
/// </summary>
public sealed class EngineContextTests
{
    // Two dice of level 4 at the bottom left: merged, they reach 5, above the 4 a program starts with.
    private const string Board = """
        49494
        38383
        27272
        16161
        44050
        """;

    private static (int Score, int MaxReachedLevel, long Frames, bool SetupDone) WhatTheProgramKeeps() =>
        (Score.Value, GameStats.MaxReachedLevel, Time.FrameCount, DataSavingController.setupDone);

    [Fact]
    public void A_program_started_beside_another_finds_everything_as_a_program_started_alone_does()
    {
        var alone = Keeps(GameHarness.Start());
        using var first = TurnPlay.StartOn(Board);
        first.Drag((0, 0), (1, 0)).SettleTurn();
        var played = first.Host.Context.Run(WhatTheProgramKeeps);
        Assert.Equal(5, played.MaxReachedLevel);
        Assert.True(played.Score > 0);

        using var second = GameHarness.Start();

        Assert.Equal(alone, second.Host.Context.Run(WhatTheProgramKeeps));
        Assert.Equal(played, first.Host.Context.Run(WhatTheProgramKeeps));
        first.Frames(1);
        Assert.Equal(played.Frames + 1, first.Host.Context.Run(() => Time.FrameCount));
        Assert.Equal(0, second.Host.Context.Run(() => Time.FrameCount));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(8)]
    public async Task Programs_played_at_once_on_threads_each_leave_the_store_they_leave_alone(int programs)
    {
        var alone = Enumerable.Range(0, programs).Select(Play).ToList();
        Assert.Equal(programs, alone.Distinct().Count()); // each seed plays a game of its own

        var atOnce = await Task.WhenAll(Enumerable.Range(0, programs).Select(seed => Task.Run(() => Play(seed))));

        Assert.Equal(alone, atOnce);
    }

    public static TheoryData<string> Workers => new() { "a task", "a thread", "a timer" };

    [Theory]
    [MemberData(nameof(Workers))]
    public async Task Work_a_program_starts_runs_in_that_program(string worker)
    {
        using var other = GameHarness.Start();
        using var game = GameHarness.Start();
        EngineContext? seen = null;

        await RunOn(worker, () =>
        {
            seen = EngineContext.Entered;
            Log.Warning($"from {worker}");
        });

        Assert.Same(game.Host.Context, seen);
        Assert.Contains(game.Logs, l => l.Message == $"from {worker}");
        Assert.DoesNotContain(other.Logs, l => l.Message == $"from {worker}");
    }

    [Fact]
    public async Task A_thread_that_carries_no_program_has_none_and_its_log_lines_go_nowhere()
    {
        using var game = GameHarness.Start();
        EngineContext? seen = game.Host.Context;
        Task worker;

        using (ExecutionContext.SuppressFlow())
            worker = Task.Run(() =>
            {
                seen = EngineContext.Entered;
                Log.Error("from nowhere");
            });
        await worker;

        Assert.Same(game.Host.Context, EngineContext.Entered);
        Assert.Null(seen);
        Assert.DoesNotContain(game.Logs, l => l.Message == "from nowhere");
    }

    private static (int, int, long, bool) Keeps(GameHarness game)
    {
        using (game) return game.Host.Context.Run(WhatTheProgramKeeps);
    }

    // A seeded session of chains on a board of its own, on a store on disk; the rows its file holds afterwards.
    private static string Play(int seed)
    {
        using var dir = new TempDirectory();
        var path = dir.File("prefs.db");
        using (var store = SqlitePreferenceStore.Open(path))
        {
            using var game = GameHarness.Start(store: store, seed: seed);
            game.Frames(3);
            var random = new Random(seed);
            for (int chain = 0; chain < 6; chain++)
            {
                int x = random.Next(4), y = random.Next(5);
                game.Drag((x, y), (x + 1, y)).SettleTurn();
            }
        }
        var rows = PreferenceFileInspector.Inspect(path, out var damage, out _);
        Assert.Null(damage);
        return string.Join('\n', rows!.OrderBy(r => r.Key, StringComparer.Ordinal).Select(r => $"{r.Key}={r.Value}"));
    }

    private static Task RunOn(string worker, Action work)
    {
        var done = new TaskCompletionSource();
        void Work()
        {
            work();
            done.SetResult();
        }
        async Task OnTimer()
        {
            using var timer = new Timer(_ => Work(), null, 0, Timeout.Infinite);
            await done.Task;
        }
        switch (worker)
        {
            case "a task":
                return Task.Run(work);
            case "a thread":
                new Thread(Work).Start();
                return done.Task;
            case "a timer":
                return OnTimer();
            default:
                throw new ArgumentOutOfRangeException(nameof(worker), worker, null);
        }
    }
}
