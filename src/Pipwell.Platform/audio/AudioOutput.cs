namespace Pipwell.Platform;

/// <summary>
/// The sounds requested since the host last took them; the desktop host sends them to the audio device.
/// The most recent requests are also kept for tests.
/// </summary>
public static class AudioOutput
{
    private const int HistoryLimit = 256;
    private static readonly List<PlayedSound> pending = new();
    private static readonly Queue<PlayedSound> history = new();

    /// <summary>The most recent play requests, oldest first.</summary>
    public static IReadOnlyCollection<PlayedSound> History => history;

    internal static void Enqueue(PlayedSound sound)
    {
        pending.Add(sound);
        if (history.Count == HistoryLimit) history.Dequeue();
        history.Enqueue(sound);
    }

    /// <summary>Hands the pending requests to <paramref name="play"/> and forgets them.</summary>
    public static void Drain(Action<PlayedSound> play)
    {
        foreach (var sound in pending) play(sound);
        pending.Clear();
    }

    /// <summary>Forgets the recent requests (the pending ones stay).</summary>
    public static void ClearHistory() => history.Clear();

    internal static void Reset()
    {
        pending.Clear();
        history.Clear();
    }
}
