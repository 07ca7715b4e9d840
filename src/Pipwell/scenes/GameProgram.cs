using Pipwell.Platform;
using Pipwell.Scenes.Services;
using Vantor.Pipwell;

namespace Pipwell.Scenes;

/// <summary>
/// The program's start, the same for the desktop, the tests and the benchmarks, on the engine context its host has
/// entered (a new one, so everything is as a new program finds it): the seed, the store, the services and the game
/// scene with its settings.
/// </summary>
public static class GameProgram
{
    /// <summary>
    /// Starts a new program on <paramref name="store"/> and builds its first scene; no frame has run yet.
    /// <paramref name="installServices"/> runs before the scene is built; every game scene built from then on hands
    /// its board to <paramref name="boardBuilt"/>.
    /// </summary>
    public static Scene Start(IPreferenceStore store, GameSettings settings, Action installServices, int seed,
        string firstScene = SceneNames.Game, Action<GameBoard>? boardBuilt = null)
    {
        GameRandom.Seed(seed);
        Prefs.Store = store;
        installServices();
        GameScene.Register(GameSettingsView.From(settings), boardBuilt);
        return SceneManager.LoadNow(firstScene);
    }

    /// <summary>The local stand-ins for the platform services, as the desktop runs them.</summary>
    public static Action LocalServices(GameSettings settings) =>
        () => ServiceSetup.Install(settings.Services, settings.RemoteValues, ScreenZones.BannerY, ScreenZones.BannerHeight, AdvertLook.Game);
}
