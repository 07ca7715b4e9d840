/*
 * Plays whole turns and checks all that a merge leaves behind: board, score, progress, sounds,
 * notifications, chain marks and stroke. Chains run along the top row, so nothing lies above the
 * holes and the four rows below must come back unchanged. A second test looks inside the turn, at
 * input during the merge and at the moment the score changes.
 */
using Vantor.Pipwell.Events;
using static Vantor.Pipwell.Events.SFXEventType;
using Pipwell.Platform;
using Vantor.Pipwell;

namespace Pipwell.Tests.Turn;

public class MergeTests
{
    private const string Rest = """
        12345
        67891
        23456
        78912
        """;

    /// <summary>
    /// A chain of n dice sends n - 1 Select events, since the first press is silent. Scores are
    /// length times 2^(level + 1), as in 3 * 2^3 = 24 for three 2s.
    /// </summary>
    public static TheoryData<string, string, string, int, SFXEventType[], string[], int> Merges => new()
    {
        // top row, pointer path along it, top row after the turn, score, sound events, notifications, highest level
        { "00789", "0 1", "?1789", 4, new[] { Select, Merge, Pop }, [], 4 },
        { "22278", "0 1 2", "??378", 24, new[] { Select, Select, Merge, Pop }, [], 4 },
        { "66666", "0 1 2 3 4", "????7", 640, new[] { Select, Select, Select, Select, Merge, Pop }, [], 7 },
        { "ddd78", "0 1 2", "???78", 3 * 65536, new[] { Select, Select, Merge, MergedSix, Pop }, ["Merged Six"], 4 },  // the top level clears
        { "00789", "0", "00789", 0, [], [], 4 },  // a tap is no chain
    };

    [Theory]
    [MemberData(nameof(Merges))]
    public void A_released_chain_merges_into_its_last_die_and_scores(
        string top, string path, string topAfter, int score, SFXEventType[] sounds, string[] notices, int maxReached)
    {
        using var game = TurnPlay.StartOn(top + "\n" + Rest);
        // Created after the board has started, so the lists hold only what the turn itself sends.
        using var signals = new TurnSignals();

        var columns = path.Split(' ').Select(int.Parse).ToArray();
        game.Drag(columns.Select(x => (x, 4)).ToArray()).SettleTurn();

        game.AssertBoard(topAfter + "\n" + Rest);
        Assert.Equal(score, Score.Value);
        float progress = game.Store.GetFloat("CurrentLevelVal", 0f);
        // Progress lands in the same narrow range whether the merge earns 4 points or 196608, so
        // it does not scale with the score.
        if (score > 0) Assert.InRange(progress, 0.055f, 0.075f);
        else Assert.Equal(0f, progress);
        Assert.Equal(sounds, signals.Sounds);
        Assert.Equal(notices, signals.Notifications);
        Assert.Equal(maxReached, GameStats.MaxReachedLevel);
        Assert.DoesNotContain('#', game.ChainMask());
        Assert.Equal(0, game.Scene.FindObject("Stroke")!.GetComponent<LineRenderer>()!.PositionCount);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_press_during_a_merge_does_nothing_and_the_score_counts_before_the_dice_land()
    {
        using var game = TurnPlay.StartOn("""
            00789
            12345
            67891
            23456
            77912
            """);
        var heard = new List<(int Score, int TargetLevel)>();
        var target = game.TileAt(1, 4)!;
        // Reads the target's level inside the score event, the only point where the order of
        // scoring and levelling up can be seen.
        Score.OnScoreChanged += score => heard.Add((score, ((ICanLevelUp)target).CurrentLevel));

        game.Drag((0, 4), (1, 4));
        // The drag has not settled yet. These two 7s would merge if the press counted, so the
        // unchanged bottom row proves it was ignored.
        game.Press(0, 0).Move(1, 0).Release().SettleTurn();

        // One event only, with 4 points, while the target still has level 0.
        Assert.Equal(new[] { (4, 0) }, heard);
        game.AssertBoard("""
            ?1789
            12345
            67891
            23456
            77912
            """);
        Assert.Empty(game.Errors);
    }
}
