using Pipwell.Platform;
using Pipwell.Scenes;

namespace Pipwell.Bench;

/// <summary>The real game scene on the headless host with an in-memory store, settled past its start-up frames.</summary>
public static class GameOnHeadlessHost
{
    private const int SettleFrames = 180;

    public static HeadlessHost Start()
    {
        Engine.ResetForNewProgram();
        GameRandom.Seed(1);
        Prefs.Store = new InMemoryPreferenceStore();
        GameScene.Register();
        SceneManager.LoadNow(SceneNames.Game);
        var host = new HeadlessHost();
        host.RunFrames(SettleFrames);
        return host;
    }

    public static void Stop() => Engine.Shutdown();
}
