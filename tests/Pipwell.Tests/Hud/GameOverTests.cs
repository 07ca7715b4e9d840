/*
 * Checks what the game over screen shows and what stays in the preference store when a game ends.
 * FinishGameWith seeds a best score, adds the final score and announces the end, so the theory can
 * compare message, texts and stored value. The second test keeps one store across a replay and a
 * fresh harness, to show that the best score survives while the score and the saved board do not.
 */
using System.Globalization;
using Pipwell.Platform;
using Pipwell.Tests.Support;
using Vantor.Pipwell;

namespace Pipwell.Tests.Hud;

public class GameOverTests
{
    /// <summary>
    /// As storedBest it leaves the Highscore key out of the store; as bestAfter it expects the key
    /// to be still absent.
    /// </summary>
    private const int NoBest = -1;

    private static GameHarness FinishGameWith(int finalScore, int storedBest)
    {
        var game = HudScene.StartSettled(store =>
        {
            if (storedBest != NoBest) store.SetInt("Highscore", storedBest);
        });
        // A final score of 0 is reached by adding nothing, so that row ends a game in which the
        // score never changed.
        if (finalScore > 0) Score.Add(finalScore);
        return game.EndGame();
    }

    /// <summary>
    /// A new best must be strictly higher: 120 against 120 is another try, 121 is a highscore.
    /// Without a stored best the comparison is with 0, so 40 wins, while 0 does not and leaves the
    /// key unwritten.
    /// </summary>
    [Theory]
    [InlineData(120, 120, "ANOTHER TRY?", "BEST\n120", 120)]
    [InlineData(121, 120, "NEW HIGHSCORE", "", 121)]
    [InlineData(1234567, 5, "NEW HIGHSCORE", "", 1234567)]
    [InlineData(0, NoBest, "ANOTHER TRY?", "BEST\n0", NoBest)]
    [InlineData(40, NoBest, "NEW HIGHSCORE", "", 40)]
    public void The_game_over_screen_compares_the_final_score_with_the_best(int finalScore, int storedBest, string message, string bestLine, int bestAfter)
    {
        using var game = FinishGameWith(finalScore, storedBest);

        Assert.False(game.IsShown("Game UI"));
        Assert.True(game.IsShown("Game Over"));
        Assert.Equal(message, game.Text("GameOverMessage").Text);
        Assert.Equal("No equal neighbours left", game.Text("GameOverReason").Text);
        Assert.Equal(bestLine, game.Text("FinalBest").Text);
        Assert.Equal(finalScore.ToString(CultureInfo.InvariantCulture), game.Text("FinalScore").Text);
        Assert.Equal(bestAfter != NoBest, game.Store.HasKey("Highscore"));
        // NoBest is -1, but a missing best reads as 0, hence the lower bound.
        Assert.Equal(Math.Max(bestAfter, 0), Highscore.Value);
    }

    [Fact]
    public void After_a_game_over_the_next_game_and_the_next_program_start_begin_at_zero_without_the_old_board()
    {
        var store = new InMemoryPreferenceStore();
        BoardText.Seed(store, """
            01234
            12340
            23401
            34012
            40123
            """);
        // The block disposes of the first game before the second harness opens on the same store,
        // as a program restart would.
        using (var game = GameHarness.Start(store: store).Seconds(1f))
        {
            Score.Add(480);
            game.EndGame();

            Assert.Equal(480, Highscore.Value);
            Assert.Equal(0, store.GetInt("Score"));
            Assert.False(store.HasKey("SavedSpots"));

            var ended = game.Scene;
            game.Tap("PlayAgainButton").Seconds(1f);
            Assert.NotSame(ended, game.Scene);
            // The new game's start takes the stored score as its own.
            Score.Reset();
            // The displayed score takes a second to count to its new value, so the text is read
            // after slightly more than that.
            game.Seconds(1.1f);
            Assert.Equal("0", game.Text("ScoreText").Text);
            Assert.Equal("BEST 480", game.Text("BestText").Text);
            Assert.Empty(game.Errors);
        }

        using var restarted = GameHarness.Start(store: store).Seconds(1f);
        Score.Reset();
        Assert.Equal(0, Score.Value);
        Assert.False(store.HasKey("SavedSpots"));
        Assert.Equal("BEST 480", restarted.Text("BestText").Text);
    }
}
