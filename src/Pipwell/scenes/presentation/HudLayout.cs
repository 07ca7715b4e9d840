using System.Numerics;
using Pipwell.Platform;
using Pipwell.Scenes;

namespace Pipwell.Scenes.Presentation;

/// <summary>
/// The backdrop behind the board and the game screen's canvas in front of it: top bar, score, best score, level bar.
/// The band of the board and the band below it stay free.
/// </summary>
public static class HudLayout
{
    public const int BackgroundSortOrder = -100;
    public const int HudSortOrder = 0;

    public static void Build(GameSceneContext ctx)
    {
        BuildBackground(ctx);
        var hud = UiKit.Canvas(ctx.Scene, "HUD", HudSortOrder);
        ctx.HudCanvas = hud;
        ctx.Objects["HUD"] = hud;
        TopBarLayout.Build(ctx, hud);
        ProgressLayout.Build(ctx, hud);
    }

    // A negative sort order draws behind the world, so the board sits on the backdrop.
    private static void BuildBackground(GameSceneContext ctx)
    {
        var canvas = UiKit.Canvas(ctx.Scene, "Background Canvas", BackgroundSortOrder);
        var background = UiKit.Image(canvas, "Background", Vector2.Zero, new Vector2(Screen.DesignWidth, Screen.DesignHeight), Color.White, HudIcons.Backdrop);
        ctx.Objects["Background"] = background.SceneObject;
    }
}
