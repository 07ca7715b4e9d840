namespace Pipwell.Platform;

/// <summary>Callbacks that services post from anywhere; the frame loop delivers them between frames, in order.</summary>
public static class ServiceCallbacks
{
    private static readonly Queue<Action> queue = new();

    public static void Post(Action callback)
    {
        lock (queue) queue.Enqueue(callback);
    }

    /// <summary>Frame step 2. Callbacks posted while delivering wait for the next frame.</summary>
    internal static void DeliverAll()
    {
        int count;
        lock (queue) count = queue.Count;
        for (int i = 0; i < count; i++)
        {
            Action callback;
            lock (queue) callback = queue.Dequeue();
            try { callback(); }
            catch (Exception e) { Log.Error($"Service callback failed: {e}"); }
        }
    }

    internal static void Reset()
    {
        lock (queue) queue.Clear();
    }
}
