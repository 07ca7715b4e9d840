using System.Collections.Concurrent;

namespace Pipwell.Platform;

/// <summary>Callbacks that services post from anywhere; the frame loop delivers them between frames, in order.</summary>
public static class ServiceCallbacks
{
    // Looked at every frame, posted to from other threads: an empty look takes no lock.
    private static readonly ConcurrentQueue<Action> queue = new();

    public static void Post(Action callback) => queue.Enqueue(callback);

    /// <summary>Frame step 2. Callbacks posted while delivering wait for the next frame.</summary>
    internal static void DeliverAll()
    {
        if (queue.IsEmpty) return;
        int count = queue.Count;
        for (int i = 0; i < count && queue.TryDequeue(out var callback); i++)
        {
            try { callback(); }
            catch (Exception e) { Log.Error($"Service callback failed: {e}"); }
        }
    }

    internal static void Reset()
    {
        queue.Clear();
    }
}
