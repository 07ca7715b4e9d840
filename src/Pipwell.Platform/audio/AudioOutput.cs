namespace Pipwell.Platform;

/// <summary>
/// The sounds requested since the host last took them; the desktop host sends them to the audio device.
/// The most recent requests are also kept for tests.
/// </summary>
public static class AudioOutput
{
    private const int HistoryLimit = 256;
    private static Requests Now => EngineContext.Current.Audio;

    /// <summary>The most recent play requests, oldest first.</summary>
    public static IReadOnlyCollection<PlayedSound> History => Now.History;

    internal static void Enqueue(PlayedSound sound)
    {
        var requests = Now;
        requests.Pending.Add(sound);
        if (requests.History.Count == HistoryLimit) requests.History.Dequeue();
        requests.History.Enqueue(sound);
    }

    /// <summary>Hands the pending requests to <paramref name="play"/> and forgets them.</summary>
    public static void Drain(Action<PlayedSound> play)
    {
        var pending = Now.Pending;
        foreach (var sound in pending) play(sound);
        pending.Clear();
    }

    /// <summary>Forgets the recent requests (the pending ones stay).</summary>
    public static void ClearHistory() => Now.History.Clear();

    /// <summary>One program's pending and recent play requests.</summary>
    internal sealed class Requests
    {
        public readonly List<PlayedSound> Pending = new();
        public readonly Queue<PlayedSound> History = new();
    }
}
