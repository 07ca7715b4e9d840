using Pipwell.Platform;

namespace Pipwell.Bench;

/// <summary>A scene with nothing in it on the headless host: what a frame costs the engine alone.</summary>
public static class EmptyScene
{
    private const string Name = "Empty";

    public static HeadlessHost Start()
    {
        Engine.ResetForNewProgram();
        Prefs.Store = new InMemoryPreferenceStore();
        SceneManager.Register(Name, _ => { });
        SceneManager.LoadNow(Name);
        var host = new HeadlessHost();
        host.RunFrames(GameOnHeadlessHost.SettleFrames);
        return host;
    }
}
