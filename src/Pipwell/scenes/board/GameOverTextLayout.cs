using System.Numerics;
using Pipwell.Platform;
using Vantor.Pipwell;

namespace Pipwell.Scenes.Board;

/// <summary>A hidden, centred "Game over" notice over the board, until the game-over screen replaces it.</summary>
public static class GameOverTextLayout
{
    private const int SortOrder = 40;

    public static void Build(GameSceneContext ctx)
    {
        var canvas = UiKit.Canvas(ctx.Scene, "Game Over Notice", SortOrder);
        var panel = UiKit.Image(canvas, "GameOverNotice", ScreenZones.BoardCenter, new Vector2(820f, 220f), Theme.Dim, Sprites.Pill);
        UiKit.Text(panel.SceneObject, "GameOverText", Vector2.Zero, new Vector2(760f, 160f), "Game over", Theme.TitleSize);
        panel.SceneObject.SetActive(false);
        canvas.AddComponent<PlainGameOverText>().notice = panel.SceneObject;
    }
}
