using System.Diagnostics;
using Pipwell.Platform;
using Raylib_cs;

namespace Pipwell.Desktop;

/// <summary>
/// Gives up a device that stopped taking sound and opens one again, on a thread of its own so that no frame waits
/// on it: the lost device is closed, then an open is tried after 1 s, 2 s, 4 s and so on up to every 30 s, until a
/// device opens and mixes. Meanwhile the game touches no sound.
/// </summary>
internal sealed class AudioDeviceRecovery
{
    private static readonly TimeSpan firstWait = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan longestWait = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan closeLimit = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan firstMixWithin = TimeSpan.FromSeconds(1);

    private readonly object gate = new();
    private bool stopped;
    private volatile bool reopened;

    private AudioDeviceRecovery()
    {
    }

    /// <summary>A device is open again and mixing; the game may play on it.</summary>
    public bool Reopened => reopened;

    /// <summary>Starts giving up the device of <paramref name="watch"/> (with its voices and the mix's processor) and opening another.</summary>
    public static AudioDeviceRecovery Start(AudioDeviceWatch watch, IReadOnlyList<ClipVoices> voices, AudioCallback<float> finishMix)
    {
        var recovery = new AudioDeviceRecovery();
        var thread = new Thread(() => recovery.Run(watch, voices, finishMix)) { IsBackground = true, Name = "sound device recovery" };
        thread.Start();
        return recovery;
    }

    /// <summary>The game ends: no more tries.</summary>
    public void Stop()
    {
        lock (gate)
        {
            stopped = true;
            Monitor.PulseAll(gate);
        }
    }

    // Waits, and returns whether the game has ended meanwhile.
    private bool Stopped(TimeSpan wait)
    {
        lock (gate)
        {
            if (!stopped && wait > TimeSpan.Zero) Monitor.Wait(gate, wait);
            return stopped;
        }
    }

    private void Run(AudioDeviceWatch watch, IReadOnlyList<ClipVoices> voices, AudioCallback<float> finishMix)
    {
        foreach (var voice in voices) voice.Unload();
        Raylib.DetachAudioMixedProcessor(finishMix);
        // A close that never gets through leaves the old device in place: no other can be opened beside it.
        if (!watch.Close(closeLimit))
        {
            Log.Warning("The lost sound device could not be closed; the game stays silent.");
            return;
        }
        var wait = firstWait;
        while (!Stopped(wait))
        {
            wait = wait * 2 > longestWait ? longestWait : wait * 2;
            var threads = AudioDeviceWatch.ThreadsStartedBy(Raylib.InitAudioDevice);
            if (!Raylib.IsAudioDeviceReady()) continue;
            long opened = Stopwatch.GetTimestamp();
            watch.Reopened(threads);
            Raylib.AttachAudioMixedProcessor(finishMix);
            var clock = Stopwatch.StartNew();
            bool stopped = false;
            while (!watch.MixedSince(opened) && clock.Elapsed < firstMixWithin && !stopped) stopped = Stopped(TimeSpan.FromMilliseconds(20));
            if (watch.MixedSince(opened))
            {
                reopened = true;
                return;
            }
            Raylib.DetachAudioMixedProcessor(finishMix);
            if (!watch.Close(closeLimit)) return;
        }
    }
}
