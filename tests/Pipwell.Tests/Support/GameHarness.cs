using System.Numerics;
using Pipwell.Platform;
using Pipwell.Scenes;
using Pipwell.Tests.Economy;
using Vantor.Pipwell;

namespace Pipwell.Tests.Support;

/// <summary>
/// The real game scene on the headless host: an in-memory store, a seeded generator, services installed by the test,
/// and helpers that press, drag and tap as a player would, one frame at a time.
/// </summary>
public sealed class GameHarness : IDisposable
{
    private readonly Action removeLogSink;

    private GameHarness(HeadlessHost host, IPreferenceStore store)
    {
        Host = host;
        Store = store;
        removeLogSink = Log.AddSink(Logs.Add);
    }

    /// <summary>The host of this program, on an engine context of its own.</summary>
    public HeadlessHost Host { get; }
    public IPreferenceStore Store { get; }
    public List<LogEntry> Logs { get; } = new();
    /// <summary>The loaded scene of this program, whose context is entered for what the test does next.</summary>
    public Scene Scene
    {
        get
        {
            Host.Context.Enter();
            return SceneManager.Current;
        }
    }

    /// <summary>
    /// A fresh program on a host of its own, started as every host starts it: the test's day, the store (optionally
    /// seeded), services installed by <paramref name="beforeLoad"/>, then the game scene built. No frame has run yet.
    /// </summary>
    public static GameHarness Start(Action<IPreferenceStore>? seedStore = null, Action? beforeLoad = null, int seed = 1,
        string scene = SceneNames.Game, IPreferenceStore? store = null, GameSettings? settings = null)
    {
        var host = new HeadlessHost();
        TestDay.Apply();
        DailyCardSeenByDefault.Install();
        store ??= new InMemoryPreferenceStore();
        seedStore?.Invoke(store);
        var harness = new GameHarness(host, store);
        try
        {
            GameProgram.Start(store, settings ?? GameSettings.Defaults, beforeLoad ?? (() => { }), seed, scene);
        }
        catch
        {
            harness.Dispose();
            throw;
        }
        return harness;
    }

    // ---- time ----

    public GameHarness Frames(int count)
    {
        Host.RunFrames(count);
        return this;
    }

    public GameHarness Seconds(float seconds)
    {
        Host.RunSeconds(seconds);
        return this;
    }

    // ---- the board ----

    public IGameGrid Grid => Scene.FindAll<Component>().OfType<IGameGrid>().FirstOrDefault()
        ?? throw new InvalidOperationException("The scene has no board.");

    public Vector2 CellOnScreen(int x, int y) => BoardText.CellOnScreen(Grid, x, y);

    /// <summary>The pointer goes down on a cell; one frame runs.</summary>
    public GameHarness Press(int x, int y)
    {
        Host.PointerDown(CellOnScreen(x, y));
        return Frames(1);
    }

    /// <summary>The held pointer moves onto a cell; one frame runs.</summary>
    public GameHarness Move(int x, int y)
    {
        Host.PointerMove(CellOnScreen(x, y));
        return Frames(1);
    }

    /// <summary>The pointer goes up; one frame runs.</summary>
    public GameHarness Release()
    {
        Host.PointerUp();
        return Frames(1);
    }

    /// <summary>Press on the first cell, move through the others a frame each, release.</summary>
    public GameHarness Drag(params (int X, int Y)[] cells)
    {
        Press(cells[0].X, cells[0].Y);
        foreach (var (x, y) in cells.Skip(1)) Move(x, y);
        return Release();
    }

    /// <summary>The die on a cell, found by the point probe, or null.</summary>
    public GameTile? TileAt(int x, int y) => BoardText.TileAt(Grid, x, y);

    public int? LevelAt(int x, int y) => BoardText.LevelAt(Grid, x, y);

    /// <summary>The board as text, top row first; levels as 0-9 then a-z, '.' for an empty cell.</summary>
    public string Board() => BoardText.Read(Grid);

    // ---- widgets ----

    /// <summary>Press and release on the shown button whose object is called <paramref name="name"/>.</summary>
    public GameHarness Tap(string name)
    {
        var button = FindButton(name) ?? throw new InvalidOperationException($"No shown button is called \"{name}\".");
        var rect = button.GetComponent<UIRect>()!;
        var centre = new Vector2(rect.Transform.Position.X, rect.Transform.Position.Y);
        Host.PointerDown(Screen.CanvasToScreen(centre));
        Frames(1);
        Host.PointerUp();
        return Frames(1);
    }

    public UIButton? FindButton(string name) =>
        Scene.FindAll<UIButton>().FirstOrDefault(b => b.SceneObject.Name == name);

    public UIText Text(string objectName) =>
        Scene.FindObject(objectName)?.GetComponent<UIText>() ?? throw new InvalidOperationException($"No shown text is called \"{objectName}\".");

    public bool IsShown(string objectName) => Scene.FindObject(objectName) is { ActiveInHierarchy: true };

    public GameHarness Back()
    {
        Host.PressBack();
        return Frames(1);
    }

    public IEnumerable<LogEntry> Errors => Logs.Where(l => l.Level == LogLevel.Error);

    /// <summary>What the window's close, quit, the script's end and SIGTERM all do: the scene is unloaded (the store stays open).</summary>
    public void EndProgram()
    {
        Host.Context.Enter();
        SceneManager.Unload();
    }

    public void Dispose()
    {
        Host.Context.Enter();
        removeLogSink();
        SceneManager.Unload();
    }
}
