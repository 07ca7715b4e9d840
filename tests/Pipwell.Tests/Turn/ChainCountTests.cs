using Pipwell.Tests.Turn.Fixtures;
using Vantor.Pipwell;

namespace Pipwell.Tests.Turn;

public class ChainCountTests
{
    // Even rows hold 0-4 and odd rows 5-9, so no two neighbours match; 'a' marks the group under test.
    public static TheoryData<string, int, int, int> Groups => new()
    {
        // board, then a cell and the size of the group it belongs to
        { """
          01234
          56789
          01234
          56789
          01234
          """, 0, 0, 1 },
        { """
          01234
          56789
          01234
          56a89
          0a234
          """, 1, 0, 2 },  // touching only at a corner
        { """
          01234
          56789
          01234
          5aa89
          0aa34
          """, 2, 1, 4 },  // a 2 × 2 block
        { """
          01234
          56789
          01234
          56a89
          0aa34
          """, 1, 0, 3 },  // an L of three, counted from one end
        { """
          01234
          56789
          01234
          56a89
          0aa34
          """, 2, 1, 3 },  // ... and from the other
        { """
          01234
          5a789
          0.234
          5a789
          01234
          """, 1, 1, 1 },  // a column probe does not reach across an empty cell
    };

    [Theory]
    [MemberData(nameof(Groups))]
    public void A_die_counts_its_same_level_group_through_the_eight_neighbours(string ascii, int x, int y, int count)
    {
        using var board = TinyBoard.FromAscii(ascii);
        var counter = new SelectableCounter(board.Grid);

        Assert.Equal(count, counter.Count(board.At(x, y)));
        Assert.All(board.Dice, die => Assert.True(die.InputCollider!.Enabled));
    }

    [Fact]
    public void A_popped_die_or_no_die_counts_nothing()
    {
        using var board = TinyBoard.FromAscii("""
            00
            00
            """);
        var counter = new SelectableCounter(board.Grid);
        board.At(0, 0).Pop();

        Assert.Equal((0, 0, 3), (counter.Count(board.At(0, 0)), counter.Count(null), counter.Count(board.At(1, 1))));
    }

    [Theory]
    [InlineData("""
        012
        345
        678
        """, true)]
    [InlineData("""
        012
        315
        678
        """, false)]
    [InlineData("""
        0.2
        3.5
        678
        """, true)]
    [InlineData("""
        ...
        ...
        ...
        """, true)]
    public void The_game_is_over_when_no_die_has_a_same_level_neighbour(string ascii, bool over)
    {
        using var board = TinyBoard.FromAscii(ascii);

        Assert.Equal(over, new DefaultGameOverCheck(board.Grid).IsGameOver());
    }
}
