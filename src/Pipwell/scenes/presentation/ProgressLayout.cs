using System.Numerics;
using Pipwell.Platform;
using Pipwell.Scenes;
using Vantor.Pipwell;

namespace Pipwell.Scenes.Presentation;

/// <summary>The score, the best score and the level bar, with the HUD component that drives them.</summary>
public static class ProgressLayout
{
    private const float BarWidth = 600f;
    private const float BarHeight = 44f;
    // The fill sits inside the track with a margin of groove all round.
    private const float TrackMargin = 10f;
    private const float BadgeSize = 100f;
    private const float BadgeX = BarWidth / 2f + 70f;

    /// <summary>The HUD component, on the "Game UI" group; it opens the end screen, which is laid out later.</summary>
    public static GameUI Build(SceneObject hud, GlobalDataHandler player)
    {
        var group = UiKit.Group(hud, "Game UI", Vector2.Zero, new Vector2(Screen.DesignWidth, Screen.DesignHeight));

        var score = UiKit.Text(group, "ScoreText", new Vector2(0f, ScreenZones.ScoreY + 15f), new Vector2(800f, 140f), "0", 128f);
        var best = UiKit.Text(group, "BestText", new Vector2(0f, ScreenZones.ScoreY - 78f), new Vector2(600f, 50f), "", 40f, Theme.TextMuted);
        best.SceneObject.AddComponent<HighscoreText>().prefix = "BEST ";

        float y = ScreenZones.LevelBarY;
        UiKit.Image(group, "LevelTrack", new Vector2(0f, y), new Vector2(BarWidth + 2f * TrackMargin, BarHeight + 2f * TrackMargin), Color.White, HudIcons.Track);
        var fill = UiKit.Image(group, "LevelFill", new Vector2(0f, y), new Vector2(BarWidth, BarHeight), Theme.Primary, Sprites.Pill);
        // Stretched, not cut: the fill keeps its round ends at every value.
        fill.FillMethod = FillMethod.HorizontalStretch;
        fill.FillAmount = 0f;
        var percent = UiKit.Text(group, "LevelPercent", new Vector2(0f, y), new Vector2(200f, BarHeight - 6f), "%0", 32f);

        var current = Badge(group, "LevelCurrent", -BadgeX, y, Theme.Secondary);
        var next = Badge(group, "LevelNext", BadgeX, y, Theme.PanelLight);

        var gameUI = group.AddComponent(new GameUI(player));
        gameUI.scoreText = score;
        gameUI.levelText = new[] { current, next };
        gameUI.fill = fill;
        gameUI.fillPercent = percent;
        return gameUI;
    }

    private static UIText Badge(SceneObject parent, string name, float x, float y, Color color)
    {
        var badge = UiKit.Image(parent, name + "Badge", new Vector2(x, y), new Vector2(BadgeSize, BadgeSize), color, Sprites.Circle);
        return UiKit.Text(badge.SceneObject, name, Vector2.Zero, new Vector2(BadgeSize - 20f, 60f), "1", Theme.BodySize);
    }
}
