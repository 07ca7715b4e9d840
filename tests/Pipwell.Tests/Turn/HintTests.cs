/*
 * Checks the idle hint by running game time up to just before and just past the 3.5 second mark
 * and comparing which dice breathe with a mask drawn like the board. A touch must clear the hint
 * and restart the wait.
 */
using System.Text;
using Pipwell.Tests.Support;

namespace Pipwell.Tests.Turn;

public class HintTests
{
    // The first die that can merge, column by column, is the 2 at (0,0); its 2s continue up, right, up.
    private const string Board = """
        98764
        65987
        52659
        22798
        23876
        """;

    private const string Walk = """
        .....
        .....
        .#...
        ##...
        #....
        """;

    private const string None = """
        .....
        .....
        .....
        .....
        .....
        """;

    [Theory]
    [InlineData(true, Walk)]
    [InlineData(false, Walk)]  // a fresh board shows its hint before the first touch as well
    public void An_idle_player_sees_a_chain_breathe_three_and_a_half_seconds_after_the_last_touch(bool touched, string breathing)
    {
        using var game = TurnPlay.StartOn(Board);
        if (touched) game.Press(4, 4).Release();

        game.Seconds(3.35f);
        Assert.Equal(TurnPlay.Rows(None), Breathing(game));

        // The total is now 3.85 seconds, so the two checks enclose the moment the hint starts; the
        // 5 seconds after it show that the hint stays.
        game.Seconds(0.5f);
        Assert.Equal(TurnPlay.Rows(breathing), Breathing(game));
        game.Seconds(5f);
        Assert.Equal(TurnPlay.Rows(breathing), Breathing(game));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Touching_a_die_stops_the_breathing_and_starts_the_count_again()
    {
        using var game = TurnPlay.StartOn(Board);
        game.Press(4, 4).Release().Seconds(4f);

        // This die is a 7 outside the walk, and the pointer is still down at the check: a press on
        // an unrelated die is enough to clear the hint.
        game.Press(3, 0);
        Assert.Equal(TurnPlay.Rows(None), Breathing(game));

        game.Release().Seconds(3.35f);
        Assert.Equal(TurnPlay.Rows(None), Breathing(game));
        game.Seconds(0.5f);
        Assert.Equal(TurnPlay.Rows(Walk), Breathing(game));
        Assert.Empty(game.Errors);
    }

    private static string Breathing(GameHarness game)
    {
        var sb = new StringBuilder();
        // Rows run from the top down, with no line break after the last, to match the masks; a
        // cell without a die reads as '.'.
        for (int y = game.Grid.Height - 1; y >= 0; y--)
        {
            for (int x = 0; x < game.Grid.Width; x++) sb.Append(game.TileAt(x, y)?.Breathe() == 1 ? '#' : '.');
            if (y > 0) sb.Append('\n');
        }
        return sb.ToString();
    }
}
