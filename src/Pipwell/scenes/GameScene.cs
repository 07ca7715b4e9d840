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
        var ctx = new GameSceneContext(scene, GameSettingsView.Current);
        CameraLayout.Build(ctx);
        PlayerStateLayout.Build(ctx);
        AdsLayout.Build(ctx);
        BoardLayout.Build(ctx);
        SoundLayout.Build(ctx);
        HudLayout.Build(ctx);
        MainScreenLayout.Build(ctx);
        EconomyLayout.Build(ctx);
        ScreensLayout.Build(ctx);
        ctx.RunLinks();
    }
}
