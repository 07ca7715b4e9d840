/*
 * Covers the refill after a merge: which cells get new dice and in what order, and which level a
 * new die takes when the board would otherwise have no pair left. New dice are found by comparing
 * the tile registry before and after the turn, then looking up their cells on the grid.
 */
using Pipwell.Tests.Support;
using Vantor.Pipwell;

namespace Pipwell.Tests.Turn;

public class RefillTests
{
    /// <summary>
    /// In the first case the 1s merge at (0,1). Column 0 loses one die and column 1 two, so after
    /// the fall the holes are (0,4), (1,3) and (1,4).
    /// </summary>
    public static TheoryData<string, string, string> Turns => new()
    {
        // board, pointer path, cells of the new dice in the order they were made
        { """
          42789
          15234
          31789
          11234
          26789
          """, "0,3 1,2 1,1 0,1", "0,4 1,3 1,4" },  // column by column, each from the bottom
        { """
          01234
          56789
          01234
          56789
          00234
          """, "0,0", "" },  // a tap leaves no hole
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void Every_empty_cell_gets_a_new_die_in_column_order(string board, string path, string spawned)
    {
        using var game = TurnPlay.StartOn(board);
        // ToList takes a snapshot, so dice registered during the turn stay out of it.
        var before = Registry().ToList();

        game.Drag(path.Split(' ').Select(Cell).ToArray()).SettleTurn();

        // Except keeps the registry's order, which lets the next assertion check the order of
        // creation as well as the cells.
        var made = Registry().Except(before).ToList();
        // Splitting an empty text would give one empty entry, which int.Parse rejects.
        var expected = spawned.Length == 0 ? Array.Empty<(int, int)>() : spawned.Split(' ').Select(Cell).ToArray();
        Assert.Equal(expected, made.Select(die => CellOf(game, die)).ToArray());
        Assert.DoesNotContain('.', game.Board());
        Assert.Single(game.Logs, l => l.Message == "Spawn");
        Assert.Empty(game.Errors);
    }

    // The 0s on top are the only pair; once merged, the 1 they make has no equal neighbour either.
    private const string OnlyPair = """
        00234
        56789
        01234
        56789
        01234
        """;

    [Theory]
    [InlineData(OnlyPair, 1, true)]
    [InlineData(OnlyPair, 2, true)]
    [InlineData(OnlyPair, 3, true)]
    [InlineData("00234\n56789\n01234\n56789\n00234", 1, false)]  // another pair is left
    public void After_a_merge_that_leaves_no_pair_the_new_die_copies_a_neighbour(string board, int seed, bool rescued)
    {
        using var game = TurnPlay.StartOn(board, seed);

        game.Drag((0, 4), (1, 4)).SettleTurn();

        Assert.Equal(rescued, game.Logs.Any(l => l.Message == "EMpty0 4"));
        // The hole at (0,4) touches the merged 1 at (1,4), the 5 at (0,3) and the 6 at (1,3);
        // copying any of them makes a pair, whichever the seed.
        if (rescued) Assert.Contains(game.LevelAt(0, 4), new int?[] { 1, 5, 6 });
        Assert.Empty(game.Scene.Find<DataSavingController>()!.emptyCells);
        // Long enough for Game Over to appear on a board without a pair.
        game.Seconds(3f);
        Assert.False(game.IsShown("Game Over"));
        Assert.Empty(game.Errors);
    }

    private static List<GameTile> Registry() => GameTileManager.Instance!.GameTiles;

    private static (int X, int Y) Cell(string text)
    {
        var xy = text.Split(',').Select(int.Parse).ToArray();
        return (xy[0], xy[1]);
    }

    private static (int, int) CellOf(GameHarness game, GameTile die)
    {
        for (int x = 0; x < game.Grid.Width; x++)
            for (int y = 0; y < game.Grid.Height; y++)
                if (game.TileAt(x, y) == die) return (x, y);
        // No expected cell has these coordinates, so a die missing from the grid fails the
        // comparison.
        return (-1, -1);
    }
}
