namespace Pipwell.Platform;

/// <summary>
/// One program's engine: its time, input, screen, scenes, probes, store, services and their callbacks, sounds,
/// pulses, generator, widget pointer and focus, shown modals and log sinks, and what the game keeps for the run
/// (<see cref="RunState{T}"/>). A host makes one and enters it; the engine's static fronts (<see cref="Time"/>,
/// <see cref="Input"/>, <see cref="Prefs"/>, ...) read the context entered on the running flow, which follows it into
/// awaits, tasks and new threads. A new context is a clean program, so hosts side by side share nothing.
/// </summary>
public sealed class EngineContext
{
    // The flow's context, mirrored on each thread whenever it changes there (entered, or a flow resumed on the
    // thread): the fronts read it many times a frame, and a thread's own field is the quickest read there is.
    private static readonly AsyncLocal<EngineContext?> entered = new(static change => onThread = change.CurrentValue);
    [ThreadStatic] private static EngineContext? onThread;
    private static int runStateKinds;
    private readonly object runStateGate = new();
    // Indexed by RunStateSlot<T>.Index; read without a lock (a grown array replaces the old one whole).
    private object?[] runState = new object?[16];

    /// <summary>The context entered on this flow; throws when no host has entered one.</summary>
    public static EngineContext Current => onThread ?? throw new InvalidOperationException("No engine context is entered on this flow.");

    /// <summary>The context entered on this flow, or null.</summary>
    public static EngineContext? Entered => onThread;

    internal Time.Clock Time { get; } = new();
    internal Input.State Input { get; } = new();
    internal Screen.Size Screen { get; } = new();
    internal SceneManager.Scenes Scenes { get; } = new();
    internal Prefs.Installed Prefs { get; } = new();
    internal Services.Installed Services { get; } = new();
    internal ServiceCallbacks.Queue ServiceCallbacks { get; } = new();
    internal Physics2D.Probes Physics { get; } = new();
    internal AudioOutput.Requests Audio { get; } = new();
    internal AudioListener.Level Listener { get; } = new();
    internal Haptics.Pulses Haptics { get; } = new();
    internal GameRandom.Generator Random { get; } = new();
    internal Application.Requests Application { get; } = new();
    internal WidgetPointer.Press WidgetPointer { get; } = new();
    internal KeyboardFocus.Focus KeyboardFocus { get; } = new();
    internal UIModal.Shown Modals { get; } = new();
    internal Log.Sinks LogSinks { get; } = new();

    /// <summary>Makes this the context of the running flow (and of what it starts) until another is entered.</summary>
    public void Enter()
    {
        // Hosts enter before every frame; their own is almost always entered already.
        if (onThread != this) entered.Value = this;
    }

    /// <summary>Runs <paramref name="work"/> with this context entered, then enters again the one that was.</summary>
    public T Run<T>(Func<T> work)
    {
        var before = entered.Value;
        entered.Value = this;
        try
        {
            return work();
        }
        finally
        {
            entered.Value = before;
        }
    }

    /// <summary>
    /// The one <typeparamref name="T"/> of this program run, made at its first use: where the game keeps what lives
    /// as long as the program (scores, channels, counters) without the engine knowing its types.
    /// </summary>
    public T RunState<T>() where T : class, new()
    {
        int index = RunStateSlot<T>.Index;
        var slots = Volatile.Read(ref runState);
        return index < slots.Length && slots[index] is T kept ? kept : MakeRunState<T>(index);
    }

    private T MakeRunState<T>(int index) where T : class, new()
    {
        lock (runStateGate)
        {
            var slots = runState;
            if (index < slots.Length && slots[index] is T kept) return kept;
            if (index >= slots.Length) Array.Resize(ref slots, Math.Max(index + 1, slots.Length * 2));
            var made = new T();
            slots[index] = made;
            Volatile.Write(ref runState, slots);
            return made;
        }
    }

    // Each kind of run state gets its place in every context's array once, at its first use in the process.
    private static class RunStateSlot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref runStateKinds) - 1;
    }
}
