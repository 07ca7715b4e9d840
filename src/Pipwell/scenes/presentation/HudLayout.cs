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

    public static Hud Build(Scene scene, GlobalDataHandler player)
    {
        var background = BuildBackground(scene);
        var hud = UiKit.Canvas(scene, "HUD", HudSortOrder);
        var topBar = TopBarLayout.Build(hud);
        var progress = ProgressLayout.Build(hud, player);
        SaveProblemLayout.Build(hud);
        return new Hud(background, topBar, progress);
    }

    // A negative sort order draws behind the world, so the board sits on the backdrop.
    private static UIImage BuildBackground(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "Background Canvas", BackgroundSortOrder);
        var background = UiKit.Image(canvas, "Background", Vector2.Zero, new Vector2(Screen.DesignWidth, Screen.DesignHeight), Color.White, HudIcons.Backdrop);
        // The game keeps its portrait column; the skin runs on to the window's edges around it.
        background.FillsWindow = true;
        return background;
    }
}
