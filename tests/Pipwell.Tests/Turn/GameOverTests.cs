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
    public void A_board_without_a_same_level_neighbour_ends_the_game_a_second_later_without_a_press(string board, bool over)
    {
        using var game = TurnPlay.StartOn(board);

        game.Seconds(0.9f);
        Assert.False(game.IsShown("GameOverNotice"));

        game.Seconds(0.3f);
        Assert.Equal(over, game.IsShown("GameOverNotice"));
        if (over) Assert.Equal("Game over", game.Text("GameOverText").Text);
        Assert.Empty(game.Errors);
    }
}
