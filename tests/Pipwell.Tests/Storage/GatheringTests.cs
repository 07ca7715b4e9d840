using System.Collections;
using Pipwell.Platform;

namespace Pipwell.Tests.Storage;

/// <summary>
/// A gathering holds the writes of a long piece of work (a turn) in memory until it settles, while every other write
/// lands at once, on its own.
/// </summary>
public sealed class GatheringTests : IDisposable
{
    private readonly TempDirectory temp = new();
    private readonly SqlitePreferenceStore store;

    public GatheringTests()
    {
        store = SqlitePreferenceStore.Open(PrefsPath);
        store.SetInt("CoinCount", 1000);
        store.SetInt("Score", 0);
    }

    private string PrefsPath => temp.File("prefs.db");

    public void Dispose()
    {
        store.Dispose();
        temp.Dispose();
    }

    // What the next start would find if the process were killed now.
    private int OnDisk(string key, int missing = -1)
    {
        using var meanwhile = SqlitePreferenceStore.Open(PrefsPath);
        return meanwhile.GetInt(key, missing);
    }

    // A turn of two steps: the score, then (a frame later, inside a routine it yields) coins paid for a cleared level.
    private IEnumerator Turn()
    {
        store.SetInt("Score", 40);
        yield return null;
        yield return Payout();
    }

    private IEnumerator Payout()
    {
        using var clear = store.Together();
        store.SetInt("CoinCount", store.GetInt("CoinCount") + 50);
        store.SetInt("LevelCleared", 1);
        clear.Commit();
        yield return null;
    }

    private static void Step(IEnumerator routine) => routine.MoveNext();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_turn_lands_whole_when_it_settles_and_not_at_all_when_cut_short(bool settles)
    {
        var turn = store.Gather();
        var steps = turn.Run(Turn());
        Step(steps);
        Step(steps);
        Assert.Equal(40, store.GetInt("Score"));
        Assert.Equal(1050, store.GetInt("CoinCount"));
        Assert.Equal((0, 1000, -1), (OnDisk("Score"), OnDisk("CoinCount"), OnDisk("LevelCleared")));

        Assert.False(steps.MoveNext());
        if (settles) turn.Commit();
        turn.Dispose();

        var expected = settles ? (40, 1050, 1) : (0, 1000, -1);
        Assert.Equal(expected, (OnDisk("Score"), OnDisk("CoinCount"), OnDisk("LevelCleared")));
        Assert.Equal(expected, (store.GetInt("Score"), store.GetInt("CoinCount"), store.GetInt("LevelCleared", -1)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void What_is_paid_between_the_turn_s_steps_lands_at_once_and_stays(bool settles)
    {
        var turn = store.Gather();
        var steps = turn.Run(Turn());
        Step(steps);
        Step(steps);

        // An advert's reward between two frames of the turn: its own batch, over a key the turn holds too.
        using (var reward = store.Together())
        {
            store.SetInt("CoinCount", store.GetInt("CoinCount") + 100);
            store.SetString("PendingVideoBonus", "Coins 100");
            reward.Commit();
        }
        store.DeleteKey("PendingVideoBonus");
        store.SetInt("SelectedSkin", 2);

        Assert.Equal(1150, store.GetInt("CoinCount"));
        Assert.Equal((1100, 0, 2), (OnDisk("CoinCount"), OnDisk("Score"), OnDisk("SelectedSkin")));
        Assert.Equal(-1, OnDisk("PendingVideoBonus"));

        while (steps.MoveNext()) { }
        if (settles) turn.Commit();
        turn.Dispose();

        int coins = settles ? 1150 : 1100;
        Assert.Equal((coins, settles ? 40 : 0, 2), (OnDisk("CoinCount"), OnDisk("Score"), OnDisk("SelectedSkin")));
        Assert.Equal(coins, store.GetInt("CoinCount"));
    }

    [Fact]
    public void Only_one_gathering_is_open_at_a_time()
    {
        using var turn = store.Gather();

        Assert.Throws<InvalidOperationException>(() => store.Gather());
    }

    [Fact]
    public void Writes_in_the_turn_s_finally_blocks_are_gathered_too()
    {
        var turn = store.Gather();
        var steps = turn.Run(CleansUp());
        Step(steps);
        ((IDisposable)steps).Dispose();
        turn.Dispose();

        Assert.Equal(0, store.GetInt("Score"));
        Assert.Equal(0, OnDisk("Score"));
    }

    private IEnumerator CleansUp()
    {
        try
        {
            yield return null;
        }
        finally
        {
            store.SetInt("Score", 7);
        }
    }
}
