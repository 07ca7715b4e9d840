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
    public static void Build(Scene scene, Hud hud, DicePaletteController palette, GlobalDataHandler player)
    {
        var (gameOver, playAgain) = GameOverLayout.Build(scene, player);
        StatisticsLayout.Build(scene, SettingsLayout.Build(scene, hud.TopBar.SettingsButton, palette));
        var overlay = OverlayLayout.Build(scene);

        var manager = scene.CreateObject("Game UI Manager").AddComponent<GameUIManager>();
        manager.gameUI = hud.Progress.SceneObject;
        manager.gameOverUI = gameOver;
        manager.overlayCanvas = overlay;

        var loader = scene.CreateObject("Scene Loader").AddComponent<SceneLoader>();
        loader.overlayCanvas = overlay;
        playAgain.AddListener(() => loader.LoadScene(SceneNames.Game));

        scene.CreateObject("Main Menu").AddComponent<MainMenu>();
    }
}
