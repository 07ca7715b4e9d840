using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>Statistics of the running program; not persisted.</summary>
public static class GameStats
{
    /// <summary>The highest level a die has reached in this run (4 at program start); new dice draw up to it.</summary>
    public static int MaxReachedLevel
    {
        get => EngineContext.Current.RunState<Run>().MaxReachedLevel;
        set => EngineContext.Current.RunState<Run>().MaxReachedLevel = value;
    }

    private sealed class Run
    {
        public int MaxReachedLevel = 4;
    }
}
