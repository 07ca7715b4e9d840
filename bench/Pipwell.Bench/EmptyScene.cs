using Pipwell.Platform;

namespace Pipwell.Bench;

/// <summary>A scene with nothing in it on the headless host: what a frame costs the engine alone.</summary>
public static class EmptyScene
{
    private const string Name = "Empty";

    public static HeadlessHost Start()
    {
        var host = new HeadlessHost();
        Prefs.Store = new InMemoryPreferenceStore();
        SceneManager.Register(Name, _ => { });
        SceneManager.LoadNow(Name);
        host.RunFrames(GameOnHeadlessHost.SettleFrames);
        return host;
    }
}
