using Pipwell.Platform;

namespace Pipwell.Scenes;

/// <summary>
/// What the layouts of the game scene share while it is built: the objects other layouts need,
/// and links that can only be made once every layout has run (all before any component wakes).
/// </summary>
public sealed class GameSceneContext
{
    private readonly List<Action> links = new();

    public GameSceneContext(Scene scene, GameSettingsView settings)
    {
        Scene = scene;
        Settings = settings;
    }

    public Scene Scene { get; }
    public GameSettingsView Settings { get; }

    /// <summary>The screen canvas of the game screen (top bar, HUD, bottom buttons).</summary>
    public SceneObject? HudCanvas { get; set; }

    /// <summary>Named objects that one layout makes and another needs (for example "CoinText", "EndScreen").</summary>
    public Dictionary<string, SceneObject> Objects { get; } = new();

    public SceneObject Require(string name) =>
        Objects.TryGetValue(name, out var obj) ? obj : throw new InvalidOperationException($"The game scene has no {name} yet.");

    public SceneObject? Optional(string name) => Objects.GetValueOrDefault(name);

    /// <summary>Runs <paramref name="link"/> after every layout has been built.</summary>
    public void Link(Action link) => links.Add(link);

    internal void RunLinks()
    {
        foreach (var link in links) link();
    }
}
