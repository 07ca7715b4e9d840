using System.Collections.Concurrent;

namespace Pipwell.Platform;

/// <summary>Callbacks that services post from anywhere; the frame loop delivers them between frames, in order.</summary>
public static class ServiceCallbacks
{
    /// <summary>Posts to the program of the running flow (a service's thread or timer keeps the flow it started on).</summary>
    public static void Post(Action callback) => EngineContext.Current.ServiceCallbacks.Posted.Enqueue(callback);

    /// <summary>Frame step 2. Callbacks posted while delivering wait for the next frame.</summary>
    internal static void DeliverAll()
    {
        var queue = EngineContext.Current.ServiceCallbacks.Posted;
        if (queue.IsEmpty) return;
        int count = queue.Count;
        for (int i = 0; i < count && queue.TryDequeue(out var callback); i++)
        {
            try { callback(); }
            catch (Exception e) { Log.Error($"Service callback failed: {e}"); }
        }
    }

    /// <summary>One program's posted callbacks.</summary>
    internal sealed class Queue
    {
        // Looked at every frame, posted to from other threads: an empty look takes no lock.
        public readonly ConcurrentQueue<Action> Posted = new();
    }
}
