using Pipwell.Platform;
using Pipwell.Scenes.Economy;
using Pipwell.Scenes.Presentation;
using Pipwell.Scenes.Puzzle;
using Pipwell.Scenes.Services;
using Pipwell.Scenes.State;

namespace Pipwell.Scenes;

/// <summary>
/// The game scene, wired in the order its components must wake: player state, adverts, attribution,
/// then the board saver, the board and the game mode, then the screens.
/// </summary>
public static class GameScene
{
    public static void Register() => SceneManager.Register(SceneNames.Game, Build);

    public static void Build(Scene scene)
    {
        var settings = GameSettingsView.Current;
        CameraLayout.Build(scene);
        var player = PlayerStateLayout.Build(scene, settings);
        var attribution = AdsLayout.Build(scene, settings);
        var chain = ChainSoundLayout.Build(scene);
        var palette = PaletteLayout.Build(scene, settings);
        var board = BoardLayout.Build(scene, palette);
        var notifications = SoundLayout.Build(scene);
        var hud = HudLayout.Build(scene);
        var main = MainScreenLayout.Build(scene, hud.TopBar, chain);
        var screens = EconomyLayout.Build(scene, main, hud);
        ScreensLayout.Build(scene, hud, palette);
        FocusRingLayout.Build(scene);
        GuideLayout.Build(scene, board);

        // What points at objects laid out later. The bursts are made last, in this order, because the scene
        // updates its components in the order they were made.
        PlayerStateLayout.ShowBalances(player, hud.TopBar);
        attribution.UIController = main;
        ChainSoundLayout.AddBurst(chain, hud.TopBar);
        SoundLayout.AddBursts(notifications, hud.TopBar);
        hud.Progress.endScreen = screens.End.Controller.SceneObject;
        MainScreenLayout.OpenScreens(main, screens, hud.TopBar);
        EconomyLayout.AddBursts(screens, hud.TopBar);
    }
}
