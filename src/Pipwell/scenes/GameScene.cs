using Pipwell.Platform;
using Pipwell.Scenes.Economy;
using Pipwell.Scenes.Presentation;
using Pipwell.Scenes.Puzzle;
using Pipwell.Scenes.Services;
using Pipwell.Scenes.State;
using Vantor.Pipwell;

namespace Pipwell.Scenes;

/// <summary>
/// The game scene. Its layouts run in the order its components are made, which is the order they wake and update
/// in: player state, adverts, attribution, the chain's sounds, then the board saver, the board and the game mode,
/// then the screens. Each component is handed the pieces it works with as it is made; one missing stops the build.
/// </summary>
public static class GameScene
{
    /// <summary>
    /// The game scene, by its name, built with the settings of this program run; each board it builds goes to
    /// <paramref name="boardBuilt"/>.
    /// </summary>
    public static void Register(GameSettingsView settings, Action<GameBoard>? boardBuilt = null) =>
        SceneManager.Register(SceneNames.Game, scene =>
        {
            var board = Build(scene, settings);
            boardBuilt?.Invoke(board);
        });

    /// <summary>Lays the game scene out and returns its board.</summary>
    public static GameBoard Build(Scene scene, GameSettingsView settings)
    {
        CameraLayout.Build(scene);
        var player = PlayerStateLayout.Build(scene, settings);
        var (ads, attribution) = AdsLayout.Build(scene, settings);
        var core = new SceneCore(player, ads);
        var chain = ChainSoundLayout.Build(scene, core);
        var palette = PaletteLayout.Build(scene, settings);
        var (board, moment) = BoardLayout.Build(scene, palette, player, chain.Audio);
        var notifications = SoundLayout.Build(scene);
        var hud = HudLayout.Build(scene, player);
        var main = MainScreenLayout.Build(scene, core, hud.TopBar, chain);
        var screens = EconomyLayout.Build(scene, core, main, hud);
        ScreensLayout.Build(scene, hud, palette, player);
        FocusRingLayout.Build(scene);
        GuideLayout.Build(scene, board);

        // What points at objects laid out later. The bursts are made last, in this order, because the scene
        // updates its components in the order they were made.
        PlayerStateLayout.ShowBalances(player, hud.TopBar);
        attribution.UIController = main;
        ChainSoundLayout.FollowMerges(chain, moment);
        ChainSoundLayout.AddBurst(chain, hud.TopBar);
        SoundLayout.AddBursts(notifications, hud.TopBar);
        hud.Progress.endScreen = screens.End.Controller.SceneObject;
        MainScreenLayout.OpenScreens(main, screens, hud.TopBar);
        EconomyLayout.AddBursts(screens, hud.TopBar);
        return board;
    }
}
