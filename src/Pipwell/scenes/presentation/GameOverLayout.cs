using System.Numerics;
using Pipwell.Platform;
using Pipwell.Scenes;
using Vantor.Pipwell;

namespace Pipwell.Scenes.Presentation;

/// <summary>The game-over screen: headline, why the game ended, final score, best score and the button that starts a new game.</summary>
public static class GameOverLayout
{
    public const int SortOrder = 50;

    /// <summary>The line under the headline that says why the game is over.</summary>
    public const string Reason = "No equal neighbours left";

    private static readonly Vector2 CardSize = new(820f, 920f);

    /// <summary>The screen's root and its play-again button, which the scene loader (made later) answers.</summary>
    public static (SceneObject Root, UIButton PlayAgain) Build(Scene scene, GlobalDataHandler player)
    {
        var popup = Popup.OnCanvas(scene, "Game Over", SortOrder, CardSize);
        var card = popup.Card;
        var message = UiKit.Title(card, "GameOverMessage", CardSize, "", clearOfClose: false);
        UiKit.Caption(card, "GameOverReason", CardSize, Reason);

        float y = CardSize.Y / 2f - UiKit.HeaderHeight - Theme.SpaceL;
        UiKit.Text(card, "ScoreLabel", new Vector2(0f, y - 20f), new Vector2(400f, 40f), "SCORE", Theme.SmallSize, Theme.CardMuted);
        var score = UiKit.Text(card, "FinalScore", new Vector2(0f, y - 40f - Theme.SpaceXS - 75f), new Vector2(740f, 150f), "", 140f, Theme.Primary);
        var best = UiKit.Text(card, "FinalBest", new Vector2(0f, y - 40f - Theme.SpaceXS - 150f - Theme.SpaceS - 60f), new Vector2(600f, 120f), "", Theme.BodySize, Theme.CardText);
        float buttonY = -CardSize.Y / 2f + Theme.SpaceL + Theme.PrimaryHeight / 2f;
        var playAgain = UiKit.Button(card, "PlayAgainButton", new Vector2(0f, buttonY), new Vector2(540f, Theme.PrimaryHeight), "PLAY AGAIN", ButtonStyle.Primary,
            fontSize: Theme.HeadingSize);

        var ui = popup.Holder.AddComponent(new GameOverUI(player));
        ui.scoreText = score;
        ui.highscoreText = best;
        ui.messageText = message;
        return (popup.Holder, playAgain);
    }
}
