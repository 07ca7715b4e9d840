using System.Numerics;
using Pipwell.Platform;
using Pipwell.Scenes;
using Vantor.Pipwell;
using Vantor.Pipwell.SceneManagement;

namespace Pipwell.Scenes.Presentation;

/// <summary>The game-over screen: headline, final score, best score and the button that starts a new game.</summary>
public static class GameOverLayout
{
    public const int SortOrder = 50;
    private static readonly Vector2 CardSize = new(820f, 940f);
    private static readonly Color Muted = Theme.CardText.WithAlpha(0.6f);

    /// <summary>The screen's root and its play-again button, which the scene loader (made later) answers.</summary>
    public static (SceneObject Root, UIButton PlayAgain) Build(Scene scene)
    {
        var (root, window) = PopupFrame.Create(scene, "Game Over", SortOrder, new Vector2(0f, 60f));
        UiKit.Card(window, "Card", Vector2.Zero, CardSize);
        var message = UiKit.Text(window, "GameOverMessage", new Vector2(0f, 350f), new Vector2(740f, 100f), "", 76f, Theme.CardText);
        UiKit.Text(window, "ScoreLabel", new Vector2(0f, 230f), new Vector2(400f, 50f), "SCORE", Theme.SmallSize, Muted);
        var score = UiKit.Text(window, "FinalScore", new Vector2(0f, 120f), new Vector2(740f, 160f), "", 140f, Theme.Primary);
        var best = UiKit.Text(window, "FinalBest", new Vector2(0f, -70f), new Vector2(600f, 130f), "", Theme.BodySize, Theme.CardText);
        var playAgain = UiKit.Button(window, "PlayAgainButton", new Vector2(0f, -310f), new Vector2(540f, 140f), "PLAY AGAIN", Theme.Primary,
            fontSize: Theme.HeadingSize);

        var ui = root.AddComponent<GameOverUI>();
        ui.scoreText = score;
        ui.highscoreText = best;
        ui.messageText = message;
        return (root, playAgain);
    }
}
