using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>The current score, kept in memory for the life of the program; the HUD persists it.</summary>
public static class Score
{
    private static Run Now => EngineContext.Current.RunState<Run>();

    public static Action<int>? OnScoreChanged
    {
        get => Now.OnScoreChanged;
        set => Now.OnScoreChanged = value;
    }

    public static int Value
    {
        get => Now.Value;
        set => Now.Value = value;
    }

    public static int Get() => Value;

    /// <summary>Takes the persisted score as the current one and tells the listeners.</summary>
    public static void Reset()
    {
        var handler = SceneManager.Current.Find<GlobalDataHandler>();
        Value = handler?.score ?? 0;
        OnScoreChanged?.Invoke(Value);
    }

    // A score near the integer limit stops there instead of wrapping negative.
    public static void Add(int value)
    {
        Value = (int)Math.Clamp((long)Value + value, int.MinValue, int.MaxValue);
        OnScoreChanged?.Invoke(Value);
    }

    // The program run's score and its listeners.
    private sealed class Run
    {
        public Action<int>? OnScoreChanged;
        public int Value;
    }
}
