using Pipwell.Platform;

namespace Pipwell.Tests.Engine;

/// <summary>
/// A fresh engine with an empty scene of its own on the headless host (1/60 s a frame).
/// Log lines are captured; the journal of the test components is cleared.
/// </summary>
public abstract class EngineTest : IDisposable
{
    protected const string SceneName = "Engine Test";
    private readonly Action removeSink;

    protected EngineTest()
    {
        Host = new HeadlessHost();
        removeSink = Log.AddSink(entry => Logs.Add(entry));
        SceneManager.Register(SceneName, _ => { });
        Scene = SceneManager.LoadNow(SceneName);
    }

    protected Scene Scene { get; }
    protected HeadlessHost Host { get; set; }
    protected List<LogEntry> Logs { get; } = new();
    protected static List<string> Journal => Probe.Journal;

    protected IEnumerable<string> Errors => Logs.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    /// <summary>A shown root object carrying a probe that writes its hooks to the journal.</summary>
    protected Probe AddProbe(string name, SceneObject? parent = null) => Scene.CreateObject(name, parent).AddComponent(new Probe(name));

    protected void Frames(int count) => Host.RunFrames(count);

    public void Dispose()
    {
        Host.Context.Enter();
        removeSink();
        SceneManager.Unload();
        GC.SuppressFinalize(this);
    }
}
