/*
 * Leaves a board alone, without a press, and checks when the Game Over screen shows: still hidden
 * after 0.9 seconds, and after 3.9 seconds visible only if no equal dice touch, corners included.
 */
namespace Pipwell.Tests.Turn;

public class GameOverTests
{
    [Theory]
    [InlineData("""
        01234
        56789
        01234
        56789
        01234
        """, true)]
    [InlineData("""
        01234
        56789
        01234
        56189
        01234
        """, false)]  // two 1s touching only at a corner keep the game alive
    public void A_board_without_a_same_level_neighbour_ends_the_game_after_a_second_without_a_press(string board, bool over)
    {
        using var game = TurnPlay.StartOn(board);

        game.Seconds(0.9f);
        Assert.False(game.IsShown("Game Over"));

        game.Seconds(3f);
        Assert.Equal(over, game.IsShown("Game Over"));
        Assert.Empty(game.Errors);
    }
}
