namespace Pipwell.Platform;

/// <summary>Scenes by name: each name maps to a builder; a load replaces the current scene at the end of the frame.</summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action<Scene>> builders = new();
    private static Scene? current;
    private static string? pendingLoad;

    /// <summary>True once a scene has been loaded.</summary>
    public static bool HasCurrent => current is not null;

    /// <summary>The loaded scene; throws when there is none.</summary>
    public static Scene Current => current ?? throw new InvalidOperationException("No scene is loaded.");

    /// <summary>Raised after a new scene has been built.</summary>
    public static event Action<Scene>? SceneLoaded;

    /// <summary>Maps a scene name to the builder that lays it out (a later one replaces it).</summary>
    public static void Register(string name, Action<Scene> builder) => builders[name] = builder;

    /// <summary>Whether a builder is registered under the name.</summary>
    public static bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Asks for a scene; it replaces the current one at the end of this frame. An unknown name is logged and ignored.</summary>
    public static void LoadScene(string name)
    {
        if (!builders.ContainsKey(name))
        {
            Log.Error($"There is no scene called \"{name}\".");
            return;
        }
        pendingLoad = name;
    }

    /// <summary>Builds a scene at once (host start-up and tests).</summary>
    public static Scene LoadNow(string name)
    {
        if (!builders.TryGetValue(name, out var builder)) throw new ArgumentException($"There is no scene called \"{name}\".", nameof(name));
        pendingLoad = null;
        current?.DestroyAll();
        var scene = new Scene(name);
        current = scene;
        scene.Build(() => builder(scene));
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    internal static void ApplyPendingLoad()
    {
        if (pendingLoad is null) return;
        var name = pendingLoad;
        LoadNow(name);
    }

    /// <summary>Unloads the current scene (program end).</summary>
    internal static void Unload()
    {
        pendingLoad = null;
        current?.DestroyAll();
        current = null;
    }
}
