namespace Pipwell.Platform;

/// <summary>
/// Haptic feedback with one global enable flag (on at every start). The desktop has no motor:
/// pulses are counted and the latest kept, so tests and logs can see them.
/// </summary>
public static class Haptics
{
    private const int HistoryLimit = 256;
    private static Pulses Now => EngineContext.Current.Haptics;

    /// <summary>Off silences every pulse (the player's vibration setting).</summary>
    public static bool Enabled
    {
        get => Now.Enabled;
        set => Now.Enabled = value;
    }

    /// <summary>The most recent pulses, oldest first.</summary>
    public static IReadOnlyCollection<HapticKind> History => Now.History;

    /// <summary>Pulses played since the program started.</summary>
    public static int Count => Now.Count;

    /// <summary>Plays one pulse when haptics are enabled.</summary>
    public static void Play(HapticKind kind)
    {
        var pulses = Now;
        if (!pulses.Enabled) return;
        pulses.Count++;
        if (pulses.History.Count == HistoryLimit) pulses.History.Dequeue();
        pulses.History.Enqueue(kind);
    }

    /// <summary>One program's switch and pulses.</summary>
    internal sealed class Pulses
    {
        public bool Enabled = true;
        public int Count;
        public readonly Queue<HapticKind> History = new();
    }
}
