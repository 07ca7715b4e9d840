using Pipwell.Platform;
using Pipwell.Scenes;
using Vantor.Pipwell;
using Vantor.Pipwell.SceneManagement;

namespace Pipwell.Scenes.Presentation;

/// <summary>
/// The game-over screen, the settings panel and the fade overlay, with the objects that run the screen flow:
/// the game-over sequence, the scene loader and the back key of the main screen.
/// </summary>
public static class ScreensLayout
{
    public static void Build(GameSceneContext ctx)
    {
        var gameOver = GameOverLayout.Build(ctx);
        SettingsLayout.Build(ctx);
        var overlay = OverlayLayout.Build(ctx);

        var manager = ctx.Scene.CreateObject("Game UI Manager").AddComponent<GameUIManager>();
        manager.gameUI = ctx.Require("Game UI");
        manager.gameOverUI = gameOver;
        manager.overlayCanvas = overlay;

        var loader = ctx.Scene.CreateObject("Scene Loader").AddComponent<SceneLoader>();
        loader.overlayCanvas = overlay;
        ctx.Objects["Scene Loader"] = loader.SceneObject;

        ctx.Scene.CreateObject("Main Menu").AddComponent<MainMenu>();
    }
}
