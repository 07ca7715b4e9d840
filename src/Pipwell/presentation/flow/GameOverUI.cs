using System.Globalization;
using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>
/// The game-over screen: compares the final score with the best one, stores a new best, and then
/// forgets the ended game so that the next one starts from nothing.
/// </summary>
public sealed class GameOverUI : Component
{
    private const string SavedBoardKey = "SavedSpots";

    public UIText? scoreText;
    public UIText? highscoreText;
    public UIText? messageText;
    private readonly GlobalDataHandler gdHandler;

    /// <summary>The screen over the scene's player state, whose stored score it forgets.</summary>
    public GameOverUI(GlobalDataHandler gdHandler) => this.gdHandler = Handed.Required(gdHandler, this);

    protected override void Start()
    {
        if (HasNewHighscore())
        {
            UpdateHighscore();
            DisplayHighscore(false);
            DisplayNewHighscoreMessage();
        }
        else
        {
            DisplayHighscore(true);
            DisplayNormalMessage();
        }
        DisplayScore();
        ForgetEndedGame();
    }

    private bool HasNewHighscore() => Score.Value > Highscore.Value;

    private void UpdateHighscore() => Highscore.Value = Score.Value;

    private void DisplayHighscore(bool show)
    {
        if (highscoreText is not null)
            highscoreText.Text = show ? string.Format(CultureInfo.InvariantCulture, "BEST\n{0}", Highscore.Value) : "";
    }

    private void DisplayNewHighscoreMessage()
    {
        if (messageText is not null) messageText.Text = "NEW HIGHSCORE";
    }

    private void DisplayNormalMessage()
    {
        if (messageText is not null) messageText.Text = "ANOTHER TRY?";
    }

    private void DisplayScore()
    {
        if (scoreText is not null) scoreText.Text = Score.Value.ToString(CultureInfo.InvariantCulture);
    }

    // The stored score and board exist to resume a running game; an ended game must not come back
    // with its score and its last board at the next start. It is counted as played in the same write, so a game is
    // counted once whenever the program stops.
    private void ForgetEndedGame()
    {
        using var forget = Prefs.Store.Together();
        PlayerStatistics.RecordGameOver();
        gdHandler.score = 0;
        Prefs.Store.DeleteKey(SavedBoardKey);
        forget.Commit();
    }
}
