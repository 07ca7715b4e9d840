/*
 * Checks where a die's first level comes from: the stored board, a neighbour or a fresh draw. Most
 * tests put a board in the preference store before the start, because it is restored only on the
 * first game of a run, guarded by the static setupDone. The later ones pop dice and spawn new ones
 * through the board, then run a frame, as a die chooses its level on the frame after it is made.
 * Seeded levels are mostly higher than a fresh die can have, which tells the sources apart.
 */
using System.Globalization;
using Pipwell.Platform;
using Pipwell.Scenes;
using Pipwell.Tests.Support;
using Vantor.Pipwell;

namespace Pipwell.Tests.Board;

public class FirstLevelTests
{
    /// <summary>
    /// Each level is between 5 and 13, above the fresh range of 0 to 4, so a restored die cannot
    /// pass for a new one. The "d" at the upper left is level 13 on cell (0, 4).
    /// </summary>
    private const string HighBoard = """
        d5678
        9abcd
        56789
        abcd5
        6789a
        """;

    [Fact]
    public void A_stored_board_comes_back_on_the_first_game_of_a_run_only()
    {
        using var game = GameHarness.Start(store => BoardText.Seed(store, HighBoard)).Settled();

        Assert.Equal(Rows(HighBoard), game.Board());
        Assert.Equal("16K", DiceLevelTests.ValueText(game.Die(0, 4)));
        Assert.True(DataSavingController.setupDone);

        SceneManager.LoadScene(SceneNames.Game);
        // One frame lets the requested scene load and Settled adds the two that fill it. setupDone
        // is static and survives the load, so this board is drawn fresh.
        game.Frames(1).Settled();

        Assert.Equal(25, game.Registered().Count);
        Assert.All(game.Registered(), die => Assert.InRange(((ICanLevelUp)die).CurrentLevel, 0, 4));
    }

    [Theory]
    [InlineData(24, false)]
    [InlineData(25, true)]
    [InlineData(26, false)]
    public void Only_a_stored_board_of_exactly_25_levels_is_restored(int stored, bool restored)
    {
        // Level 9 lies outside the fresh range, so each die shows whether the list was used.
        using var game = GameHarness.Start(store => store.SetString("SavedSpots", string.Join("|", Enumerable.Repeat(9, stored)))).Settled();

        var levels = game.Registered().Select(die => ((ICanLevelUp)die).CurrentLevel).ToList();

        if (restored) Assert.All(levels, level => Assert.Equal(9, level));
        else Assert.All(levels, level => Assert.InRange(level, 0, 4));
        // The flag is set even when the list is refused, so a wrong length is not tried again
        // later in the run.
        Assert.True(DataSavingController.setupDone);
    }

    /// <summary>
    /// Each row holds a label, the stored text and words the warning must contain. The first list
    /// still has 25 pieces (1, x and 23 twos), so its length cannot be what is refused.
    /// </summary>
    public static TheoryData<string, string, string> DamagedSavedBoards => new()
    {
        { "a piece that is not a number", "1|x|" + string.Join("|", Enumerable.Repeat(2, 23)), "does not parse" },
        // About 10 MB, as a damaged or hostile store might hold: far longer than any board of 25 levels.
        { "a list far longer than the board", string.Join("|", Enumerable.Repeat(7, 5_000_000)), "longer than" },
    };

    [Theory]
    [MemberData(nameof(DamagedSavedBoards))]
    public void A_damaged_saved_board_is_read_once_with_one_warning_and_the_game_starts_on_a_fresh_board(string what, string stored, string says)
    {
        using var game = GameHarness.Start(store => store.SetString("SavedSpots", stored)).Settled();

        var warnings = game.Logs.Where(e => e.Level == LogLevel.Warning && e.Message.Contains("SavedSpots", StringComparison.Ordinal)).ToList();
        // A second warning would mean the damaged text had been read again.
        Assert.True(warnings.Count == 1, $"{what}: {warnings.Count} warnings");
        Assert.Contains(says, warnings[0].Message);
        Assert.Contains("read as empty", warnings[0].Message);
        Assert.All(game.Registered(), die => Assert.InRange(((ICanLevelUp)die).CurrentLevel, 0, 4));
        Assert.True(DataSavingController.setupDone);
    }

    /// <summary>
    /// The neighbours of each hole share one level, so a random pick among them has a single
    /// answer. In the first board (0,4) touches only 6s and (3,4) only 7s.
    /// </summary>
    public static TheoryData<string, string, string> Rescues => new()
    {
        // Stored board; the cells popped and refilled in this order (also the rescue list); the levels they take.
        { "96797\n66777\n01234\n50123\n45012", "0,4 3,4", "6 7" },
        { "01234\n12340\n23401\n88012\n98123", "0,0", "8" },
        { "01234\n1bbb0\n2b9b1\n3bbb2\n40123", "2,2", "11" },
    };

    [Theory]
    [MemberData(nameof(Rescues))]
    public void A_rescue_refill_gives_each_new_die_the_level_of_a_die_next_to_its_listed_cell(string board, string holes, string levels)
    {
        using var game = GameHarness.Start(store => BoardText.Seed(store, board)).Settled();
        var cells = holes.Split(' ').Select(c => c.Split(',')).Select(p => new Cell(int.Parse(p[0], CultureInfo.InvariantCulture), int.Parse(p[1], CultureInfo.InvariantCulture))).ToList();
        var saver = game.Scene.Find<DataSavingController>()!;
        foreach (var cell in cells) game.Die(cell.x, cell.y).Pop();
        saver.emptyCells = new List<Cell>(cells);
        // Clearing the log here leaves only the refill's lines for the exact comparison below.
        game.Logs.Clear();

        foreach (var cell in cells) game.SpawnAt(cell.x, cell.y);
        game.Frames(1);

        Assert.Equal(levels, string.Join(" ", cells.Select(c => game.LevelAt(c.x, c.y))));
        // Each new die has to take its cell off the list, or a later spawn would be treated as a
        // rescue too.
        Assert.Empty(saver.emptyCells);
        // Each die logs its cell and then its level: the first case expects "EMpty0 4", "RUN6",
        // "EMpty3 4", "RUN7".
        var expectedLines = cells.Zip(levels.Split(' ')).SelectMany(p => new[] { $"EMpty{p.First.x} {p.First.y}", $"RUN{p.Second}" });
        Assert.Equal(expectedLines, game.InfoLines().Where(l => !l.StartsWith("RUN HUA ", StringComparison.Ordinal)));
        // These lines are left out of the exact comparison and checked for form only: two numbers,
        // each -1, 0 or 1.
        Assert.All(game.InfoLines().Where(l => l.StartsWith("RUN HUA ", StringComparison.Ordinal)), l => Assert.Matches(@"^RUN HUA (-?1|0) (-?1|0)$", l));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(2)]
    public void A_new_die_takes_a_fresh_level_one_time_in_three_and_copies_one_of_its_eight_neighbours_otherwise(int maxReached)
    {
        const int dice = 900;
        // The middle cell's eight neighbours hold eight different levels, all above any fresh level.
        using var game = GameHarness.Start(store => BoardText.Seed(store, "ddddd\nd567d\nd8d9d\ndabcd\nddddd")).Settled();
        // This sets the top of the fresh range, so 2 allows fresh levels 0 to 2. Both cases stay
        // below 5, the lowest neighbour.
        GameStats.MaxReachedLevel = maxReached;
        game.Die(2, 2).Pop();
        var seen = new List<int>();

        for (int i = 0; i < dice; i++)
        {
            var die = game.SpawnAt(2, 2);
            game.Frames(1);
            seen.Add(die.CurrentLevel);
            // The pop empties the cell for the probe at once, so each round starts with the same
            // eight neighbours.
            die.Pop();
        }

        var fresh = seen.Count(level => level <= maxReached);
        // A third of 900 is 300, and the margin of 60 is over four standard deviations (about 14),
        // so chance alone rarely fails it.
        Assert.InRange(fresh, dice / 3 - 60, dice / 3 + 60);
        Assert.All(seen, level => Assert.True(level <= maxReached || level is >= 5 and <= 12, $"Level {level} is neither fresh nor a neighbour's."));
        for (int level = 0; level <= maxReached; level++) Assert.Contains(level, seen);
        // The other 600 dice spread over eight neighbours, about 75 each; 40 to 110 leaves room
        // for chance but exposes a neighbour that is skipped or favoured.
        for (int level = 5; level <= 12; level++) Assert.InRange(seen.Count(l => l == level), 40, 110);
    }

    /// <summary>
    /// Trimming each row also drops a "\r" from the source's line endings, so the text compares
    /// equal to the board's.
    /// </summary>
    private static string Rows(string board) => string.Join("\n", board.Split('\n').Select(r => r.Trim()));
}
