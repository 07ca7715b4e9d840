using Pipwell.Platform;
using Pipwell.Scenes;
using Vantor.Pipwell;
using Vantor.Pipwell.Events;
using Vantor.Pipwell.Notifications;

namespace Pipwell.Bench;

/// <summary>
/// The real game scene on the headless host, as a program start would build it: the desktop's local stand-ins for
/// the services, an in-memory store (today's scratch card already seen, so no popup covers the board), optionally a
/// stored board to resume, then settled for a number of frames.
/// </summary>
public static class GameOnHeadlessHost
{
    public const int SettleFrames = 180;

    public static HeadlessHost Start(string? board = null, int settleFrames = SettleFrames)
    {
        ResetProgram();
        var store = new InMemoryPreferenceStore();
        store.SetString(ScratchManager.DateKey, ScratchManager.DateText(GameClock.Today()));
        if (board is not null) store.SetString("SavedSpots", string.Join("|", Boards.ToSavedOrder(board)));
        Prefs.Store = store;
        InstallServices(GameSettings.Defaults);
        GameScene.Register();
        SceneManager.LoadNow(SceneNames.Game);
        var host = new HeadlessHost();
        host.RunFrames(settleFrames);
        return host;
    }

    public static void Stop() => Engine.Shutdown();

    /// <summary>The board of the running scene.</summary>
    public static GameBoard Board =>
        SceneManager.Current.Find<GameBoard>() ?? throw new InvalidOperationException("The scene has no board.");

    // Everything a new program starts from: the engine's state and the game's per-run statics.
    private static void ResetProgram()
    {
        Engine.ResetForNewProgram();
        GameRandom.Seed(1);
        GameStats.MaxReachedLevel = 4;
        Score.Value = 0;
        Score.OnScoreChanged = null;
        GameEvents<SFXEventType>.OnTrigger = null;
        GameEvents<UIEventType>.OnTrigger = null;
        NotificationEvents.OnSend = null;
        GlobalDataHandler.interShow = 0;
        GlobalDataHandler.interUIShow = 0;
        DataSavingController.setupDone = false;
        GameSettingsView.Current = GameSettingsView.Defaults;
    }

    // As the desktop program installs them.
    private static void InstallServices(GameSettings settings)
    {
        Services.Ads = new LocalAdNetwork(settings, ScreenZones.BannerY, ScreenZones.BannerHeight);
        Services.Attribution = new LocalAttributionService(settings);
        Services.Analytics = new LocalAnalyticsService();
        Services.RemoteSettings = LocalRemoteSettings.FromSettings(settings);
        Services.Reachability = new LocalReachability(settings.NetworkReachable);
    }
}
