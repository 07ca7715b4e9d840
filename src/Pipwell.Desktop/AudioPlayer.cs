using System.Runtime.InteropServices;
using Pipwell.Platform;
using Raylib_cs;

namespace Pipwell.Desktop;

/// <summary>
/// Sends the game's play requests to Raylib's audio device. Each clip becomes one sound, made on first use;
/// each request plays on an alias of it, so one-shots of the same clip mix. On its way to the device the mix passes a
/// limiter, so however many sounds overlap it never reaches full scale, and then the listener's volume, which glides
/// rather than steps. Without a device the game is silent. A device that stops taking sound (its sound server has
/// gone) is given up without waiting on it, and opened again, on a thread of its own, once one can be.
/// </summary>
internal sealed class AudioPlayer : IDisposable
{
    // Enough overlapping copies of one clip for a fast chain; beyond that the oldest is cut short.
    private const int VoicesPerClip = 12;

    // A little under 0.8 of full scale, so the device's conversions cannot carry a peak over it.
    private const float MixCeiling = 0.78f;
    private const int DeviceChannels = 2;
    // About 1.5 ms to duck under a peak (as short as a clip's own fade-in) and 50 ms to recover, at 44.1 kHz.
    private const int LimiterLookAheadFrames = 64;
    private const int LimiterReleaseFrames = 2205;
    // 10 ms for the sound to fade out when it is switched off, or back in.
    private const int VolumeRampFrames = 441;

    private Dictionary<AudioClip, ClipVoices> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Action<PlayedSound> play;
    private readonly bool ready;
    private readonly AudioCallback<float>? finishMix;
    private readonly VolumeRamp? volume;
    private readonly AudioDeviceWatch? watch;
    private AudioDeviceRecovery? recovery;

    private AudioPlayer(bool ready, IReadOnlyList<int> deviceThreads)
    {
        this.ready = ready;
        play = Play;
        if (!ready) return;
        // Runs on the device's thread, on the mixed frames of every sound; only the volume's target is set from here.
        var limiter = new PeakLimiter(MixCeiling, DeviceChannels, LimiterLookAheadFrames, LimiterReleaseFrames);
        var ramp = new VolumeRamp(DeviceChannels, VolumeRampFrames, AudioListener.Volume);
        var deviceWatch = new AudioDeviceWatch(deviceThreads);
        volume = ramp;
        watch = deviceWatch;
        finishMix = samples =>
        {
            deviceWatch.Mixed();
            limiter.Process(samples);
            ramp.Process(samples);
        };
        Raylib.AttachAudioMixedProcessor(finishMix);
    }

    /// <summary>An audio device is open; otherwise every request is dropped.</summary>
    public bool IsReady => ready && recovery is null;

    /// <summary>How many voices a clip has been given so far (for tests).</summary>
    public int VoicesOf(AudioClip clip) => clips.TryGetValue(clip, out var voices) ? voices.Count : 0;

    public static AudioPlayer Open()
    {
        var threads = AudioDeviceWatch.ThreadsStartedBy(() => QuietConsole.Run(Raylib.InitAudioDevice));
        if (Raylib.IsAudioDeviceReady()) return new AudioPlayer(true, threads);
        Log.Warning("No audio device could be opened; the game runs silent.");
        return new AudioPlayer(false, []);
    }

    /// <summary>Plays what the frame asked for, at the listener's volume.</summary>
    public void PlayRequested()
    {
        if (!ready || !DeviceWorks())
        {
            AudioOutput.Drain(static _ => { });
            return;
        }
        // The listener's volume glides in on the device's thread; the device's own master volume would step.
        volume!.Target = AudioListener.Volume;
        AudioOutput.Drain(play);
    }

    // Whether the device takes sound: one that has stopped is handed to a recovery, which opens one again.
    private bool DeviceWorks()
    {
        if (recovery is { } running)
        {
            if (!running.Reopened) return false;
            recovery = null;
            Log.Info("A sound device is back; the game's sounds play again.");
            return true;
        }
        if (!watch!.Stalled) return true;
        Log.Warning("The sound device stopped taking sound; the game plays on silently and tries to open one again now and then.");
        var voices = clips.Values.ToList();
        clips = new(ReferenceEqualityComparer.Instance);
        recovery = AudioDeviceRecovery.Start(watch, voices, finishMix!);
        return false;
    }

    private void Play(PlayedSound request)
    {
        if (!clips.TryGetValue(request.Clip, out var voices))
        {
            voices = new ClipVoices(Load(request.Clip));
            clips[request.Clip] = voices;
        }
        if (!Raylib.IsSoundValid(voices.Source)) return;
        var voice = voices.Next(VoicesPerClip);
        Raylib.SetSoundPitch(voice, Math.Clamp(request.Pitch, 0.05f, 8f));
        Raylib.SetSoundVolume(voice, Math.Clamp(request.Volume, 0f, 1f));
        Raylib.PlaySound(voice);
    }

    private static unsafe Sound Load(AudioClip clip)
    {
        var samples = clip.Samples;
        if (samples.Length == 0 || clip.SampleRate <= 0) return default;
        var data = (short*)NativeMemory.Alloc((nuint)samples.Length, sizeof(short));
        try
        {
            for (int i = 0; i < samples.Length; i++) data[i] = (short)Math.Clamp(MathF.Round(samples[i] * short.MaxValue), short.MinValue, short.MaxValue);
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            return Raylib.LoadSoundFromWave(wave);
        }
        finally
        {
            NativeMemory.Free(data);
        }
    }

    public void Dispose()
    {
        if (!ready) return;
        // A device given up on may never answer again: the process ends without closing it.
        if (recovery is not null || watch!.Stalled)
        {
            recovery?.Stop();
            return;
        }
        foreach (var voices in clips.Values) voices.Unload();
        clips.Clear();
        if (finishMix is not null) Raylib.DetachAudioMixedProcessor(finishMix);
        // A server lost just now may hold the close: the game ends without waiting long on it.
        watch!.Close(TimeSpan.FromSeconds(1));
    }
}
