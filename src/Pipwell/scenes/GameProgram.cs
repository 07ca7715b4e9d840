using Pipwell.Platform;
using Pipwell.Scenes.Services;
using Vantor.Pipwell;
using Vantor.Pipwell.Events;
using Vantor.Pipwell.Notifications;

namespace Pipwell.Scenes;

/// <summary>
/// The program's start, the same for the desktop, the tests and the benchmarks: everything back as a new program
/// finds it, then the seed, the store, the settings, the services and the game scene.
/// </summary>
public static class GameProgram
{
    /// <summary>
    /// Starts a new program on <paramref name="store"/> and builds its first scene; no frame has run yet.
    /// <paramref name="installServices"/> runs after the reset, before the scene is built; every game scene built
    /// from then on hands its board to <paramref name="boardBuilt"/>.
    /// </summary>
    public static Scene Start(IPreferenceStore store, GameSettings settings, Action installServices, int seed,
        string firstScene = SceneNames.Game, Action<GameBoard>? boardBuilt = null)
    {
        Engine.ResetForNewProgram();
        ResetGameStatics();
        GameRandom.Seed(seed);
        Prefs.Store = store;
        GameSettingsView.Current = GameSettingsView.From(settings);
        installServices();
        GameScene.Register(boardBuilt);
        return SceneManager.LoadNow(firstScene);
    }

    /// <summary>The local stand-ins for the platform services, as the desktop runs them.</summary>
    public static Action LocalServices(GameSettings settings) =>
        () => ServiceSetup.Install(settings.Services, settings.RemoteValues, ScreenZones.BannerY, ScreenZones.BannerHeight, AdvertLook.Game);

    // The game's statics that live for one program run: only a new start puts them back.
    private static void ResetGameStatics()
    {
        GameStats.MaxReachedLevel = 4;
        Score.Value = 0;
        Score.OnScoreChanged = null;
        GameEvents<SFXEventType>.OnTrigger = null;
        GameEvents<UIEventType>.OnTrigger = null;
        NotificationEvents.OnSend = null;
        GlobalDataHandler.interShow = 0;
        GlobalDataHandler.interUIShow = 0;
        DataSavingController.setupDone = false;
        PlayerStatistics.Reset();
    }
}
