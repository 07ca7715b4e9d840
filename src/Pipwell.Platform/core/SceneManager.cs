namespace Pipwell.Platform;

/// <summary>Scenes by name: each name maps to a builder; a load replaces the current scene at the end of the frame.</summary>
public static class SceneManager
{
    private static Scenes Now => EngineContext.Current.Scenes;

    /// <summary>True once a scene has been loaded.</summary>
    public static bool HasCurrent => Now.Current is not null;

    /// <summary>The loaded scene; throws when there is none.</summary>
    public static Scene Current => Now.Current ?? throw new InvalidOperationException("No scene is loaded.");

    /// <summary>Raised after a new scene has been built.</summary>
    public static event Action<Scene>? SceneLoaded
    {
        add => Now.SceneLoaded += value;
        remove => Now.SceneLoaded -= value;
    }

    /// <summary>Maps a scene name to the builder that lays it out (a later one replaces it).</summary>
    public static void Register(string name, Action<Scene> builder) => Now.Builders[name] = builder;

    /// <summary>Whether a builder is registered under the name.</summary>
    public static bool IsRegistered(string name) => Now.Builders.ContainsKey(name);

    /// <summary>Asks for a scene; it replaces the current one at the end of this frame. An unknown name is logged and ignored.</summary>
    public static void LoadScene(string name)
    {
        var scenes = Now;
        if (!scenes.Builders.ContainsKey(name))
        {
            Log.Error($"There is no scene called \"{name}\".");
            return;
        }
        scenes.PendingLoad = name;
    }

    /// <summary>Builds a scene at once (host start-up and tests).</summary>
    public static Scene LoadNow(string name)
    {
        var scenes = Now;
        if (!scenes.Builders.TryGetValue(name, out var builder)) throw new ArgumentException($"There is no scene called \"{name}\".", nameof(name));
        scenes.PendingLoad = null;
        scenes.Current?.DestroyAll();
        var scene = new Scene(name);
        scenes.Current = scene;
        scene.Build(() => builder(scene));
        scenes.SceneLoaded?.Invoke(scene);
        return scene;
    }

    internal static void ApplyPendingLoad()
    {
        if (Now.PendingLoad is not { } name) return;
        LoadNow(name);
    }

    /// <summary>Unloads the current scene (program end).</summary>
    internal static void Unload()
    {
        var scenes = Now;
        scenes.PendingLoad = null;
        scenes.Current?.DestroyAll();
        scenes.Current = null;
    }

    /// <summary>One program's scene builders, its loaded scene and the load it asked for.</summary>
    internal sealed class Scenes
    {
        public readonly Dictionary<string, Action<Scene>> Builders = new();
        public Scene? Current;
        public string? PendingLoad;
        public Action<Scene>? SceneLoaded;
    }
}
