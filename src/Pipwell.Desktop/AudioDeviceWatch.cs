using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Pipwell.Desktop;

/// <summary>
/// Tells whether the audio device still takes sound: its thread mixes every few milliseconds, silence included, so a
/// device that has not mixed for a while has lost its sound server. Knows the device's threads, so that a close
/// stuck on one of them (waiting on a server that is gone) can be woken.
/// </summary>
internal sealed class AudioDeviceWatch
{
    // Far longer than a device's period, and than a busy machine's stall.
    private static readonly long stalledAfter = Stopwatch.Frequency * 2;
    // A signal the runtime catches (to set the terminal up again after a stop) and that changes nothing for a
    // running process, so sent to a thread it only breaks the wait that thread is in.
    private const int WakeSignal = 18; // SIGCONT

    private long lastMixed = Stopwatch.GetTimestamp();
    private IReadOnlyList<int> threads;

    public AudioDeviceWatch(IReadOnlyList<int> threads) => this.threads = threads;

    /// <summary>Called by the device's thread each time it mixes.</summary>
    public void Mixed() => Volatile.Write(ref lastMixed, Stopwatch.GetTimestamp());

    /// <summary>The device has not mixed for too long.</summary>
    public bool Stalled => Stopwatch.GetTimestamp() - Volatile.Read(ref lastMixed) > stalledAfter;

    /// <summary>The device mixed after <paramref name="timestamp"/>.</summary>
    public bool MixedSince(long timestamp) => Volatile.Read(ref lastMixed) > timestamp;

    /// <summary>A device was opened again: its threads are these.</summary>
    public void Reopened(IReadOnlyList<int> started)
    {
        threads = started;
        Mixed();
    }

    /// <summary>
    /// Closes the device, waking its threads until the close is through; false when it is still stuck after
    /// <paramref name="limit"/> (it goes on trying in the background).
    /// </summary>
    public bool Close(TimeSpan limit)
    {
        var closing = Task.Factory.StartNew(Raylib.CloseAudioDevice, TaskCreationOptions.LongRunning);
        var clock = Stopwatch.StartNew();
        while (!closing.Wait(TimeSpan.FromMilliseconds(50)))
        {
            if (clock.Elapsed > limit) return false;
            if (!OperatingSystem.IsLinux()) continue;
            foreach (int thread in threads) _ = SendSignal(Environment.ProcessId, thread, WakeSignal);
        }
        return true;
    }

    /// <summary>The threads that <paramref name="open"/> started (the device's own), by their ids; none off Linux.</summary>
    public static IReadOnlyList<int> ThreadsStartedBy(Action open)
    {
        var before = Threads();
        open();
        return Threads().Except(before).ToList();
    }

    private static HashSet<int> Threads()
    {
        var ids = new HashSet<int>();
        if (!OperatingSystem.IsLinux()) return ids;
        try
        {
            foreach (var dir in Directory.EnumerateDirectories("/proc/self/task"))
            {
                // The runtime's own threads are named; the device's are not.
                if (int.TryParse(Path.GetFileName(dir), out int id) && !File.ReadAllText(Path.Combine(dir, "comm")).StartsWith(".NET", StringComparison.Ordinal))
                    ids.Add(id);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return ids;
    }

    [DllImport("libc", EntryPoint = "tgkill", SetLastError = true)]
    private static extern int SendSignal(int process, int thread, int signal);
}
