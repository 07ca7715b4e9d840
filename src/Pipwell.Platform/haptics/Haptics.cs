namespace Pipwell.Platform;

/// <summary>
/// Haptic feedback with one global enable flag (on at every start). The desktop has no motor:
/// pulses are counted and the latest kept, so tests and logs can see them.
/// </summary>
public static class Haptics
{
    private const int HistoryLimit = 256;
    private static readonly Queue<HapticKind> history = new();

    /// <summary>Off silences every pulse (the player's vibration setting).</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>The most recent pulses, oldest first.</summary>
    public static IReadOnlyCollection<HapticKind> History => history;

    /// <summary>Pulses played since the program started.</summary>
    public static int Count { get; private set; }

    /// <summary>Plays one pulse when haptics are enabled.</summary>
    public static void Play(HapticKind kind)
    {
        if (!Enabled) return;
        Count++;
        if (history.Count == HistoryLimit) history.Dequeue();
        history.Enqueue(kind);
    }

    internal static void Reset()
    {
        Enabled = true;
        Count = 0;
        history.Clear();
    }
}
