namespace Pipwell.Platform;

/// <summary>
/// Haptic feedback with one global enable flag (on at every start). The desktop has no motor:
/// pulses are counted and the latest kept, so tests and logs can see them.
/// </summary>
public static class Haptics
{
    private const int HistoryLimit = 256;
    private static readonly Queue<HapticKind> history = new();

    public static bool Enabled { get; set; } = true;

    public static IReadOnlyCollection<HapticKind> History => history;

    public static int Count { get; private set; }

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
