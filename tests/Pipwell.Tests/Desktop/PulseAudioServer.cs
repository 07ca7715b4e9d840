using System.Diagnostics;
using System.Runtime.InteropServices;
using Pipwell.Tests.Storage;
using Pipwell.Tests.Support;

namespace Pipwell.Tests.Desktop;

/// <summary>
/// A private PulseAudio daemon with one silent sink, in a folder of its own (never the user's sound server), and a
/// recording of everything played to it: 32-bit float mono at 44.1 kHz from the sink's monitor.
/// </summary>
public sealed class PulseAudioServer : IDisposable
{
    public const int SampleRate = 44100;
    private const string SinkName = "pipwell_heard";
    private static readonly TimeSpan startTimeout = TimeSpan.FromSeconds(15);

    private readonly TempDirectory folder = new();
    private Process daemon;
    private Process? recorder;
    private Task? copying;
    private FileStream? recording;

    private PulseAudioServer()
    {
        Directory.CreateDirectory(folder.File("runtime"));
        Directory.CreateDirectory(folder.File("config"));
        daemon = StartDaemon();
    }

    private Process StartDaemon()
    {
        var start = new ProcessStartInfo("pulseaudio")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in new[]
        {
            "-n", "--daemonize=no", "--exit-idle-time=-1", "--use-pid-file=no", "--realtime=no", "--high-priority=no",
            "--log-target=stderr",
            "-L", $"module-null-sink sink_name={SinkName} format=float32le rate={SampleRate} channels=2",
            "-L", $"module-native-protocol-unix socket={Socket} auth-anonymous=1",
        })
            start.ArgumentList.Add(arg);
        foreach (var (name, value) in PrivateEnvironment) start.Environment[name] = value;
        var started = Process.Start(start)!;
        started.BeginOutputReadLine();
        started.BeginErrorReadLine();
        return started;
    }

    /// <summary>The server dies at once, as a crashed or killed one does (its socket is left behind, as then).</summary>
    public void Kill()
    {
        daemon.Kill();
        daemon.WaitForExit();
    }

    /// <summary>A new server comes up at the same address; returns once it accepts clients.</summary>
    public void StartAgain()
    {
        daemon.Dispose();
        File.Delete(Socket);
        daemon = StartDaemon();
        Assert.True(WaitForSocket(), "the PulseAudio daemon did not start again");
    }

    // Waiting for a server process to come up; nothing in the game is timed by this.
    private bool WaitForSocket()
    {
        var clock = Stopwatch.StartNew();
        while (!File.Exists(Socket) && !daemon.HasExited && clock.Elapsed < startTimeout) Thread.Sleep(50);
        return File.Exists(Socket);
    }

    /// <summary>Where clients reach this server: the value for PULSE_SERVER.</summary>
    public string Address => $"unix:{Socket}";

    /// <summary>What a client needs to play here and nowhere else.</summary>
    public IReadOnlyDictionary<string, string?> ClientEnvironment => new Dictionary<string, string?>(PrivateEnvironment) { ["PULSE_SERVER"] = Address };

    private string Socket => folder.File("native");

    private IReadOnlyDictionary<string, string?> PrivateEnvironment => new Dictionary<string, string?>
    {
        ["HOME"] = folder.Path,
        ["PULSE_RUNTIME_PATH"] = folder.File("runtime"),
        ["XDG_RUNTIME_DIR"] = folder.File("runtime"),
        ["XDG_CONFIG_HOME"] = folder.File("config"),
    };

    /// <summary>
    /// Why no sound can be recorded here, or null when the sound tests should run. Where the environment says sound
    /// is required (PIPWELL_REQUIRE_SOUND=1, as the CI script sets), they are never skipped, so a missing PulseAudio fails them.
    /// </summary>
    public static string? MissingReason
    {
        get
        {
            if (Environment.GetEnvironmentVariable("PIPWELL_REQUIRE_SOUND") == "1") return null;
            if (!OperatingSystem.IsLinux()) return "the sound is recorded through PulseAudio, on Linux";
            if (ExecutableSearch.Find("pulseaudio") is null || ExecutableSearch.Find("parec") is null)
                return "pulseaudio and parec are not installed (Debian packages pulseaudio and pulseaudio-utils), so no sound can be recorded here";
            return null;
        }
    }

    /// <summary>Starts a server, or returns null (with the reason) when PulseAudio is not installed or does not come up.</summary>
    public static PulseAudioServer? TryStart(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() || ExecutableSearch.Find("pulseaudio") is null || ExecutableSearch.Find("parec") is null)
        {
            reason = "pulseaudio or parec is not installed";
            return null;
        }
        var server = new PulseAudioServer();
        if (server.WaitForSocket()) return server;
        reason = "the PulseAudio daemon did not start";
        server.Dispose();
        return null;
    }

    /// <summary>Starts recording the sink and returns once the first samples have arrived.</summary>
    public void StartRecording()
    {
        var start = new ProcessStartInfo("parec") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[]
        {
            $"--server={Address}", "-d", $"{SinkName}.monitor", "--raw", "--format=float32le", $"--rate={SampleRate}",
            "--channels=1", "--latency-msec=20",
        })
            start.ArgumentList.Add(arg);
        foreach (var (name, value) in PrivateEnvironment) start.Environment[name] = value;
        recording = new FileStream(folder.File("heard.raw"), FileMode.Create, FileAccess.Write, FileShare.Read);
        recorder = Process.Start(start)!;
        recorder.BeginErrorReadLine();
        copying = recorder.StandardOutput.BaseStream.CopyToAsync(recording);
        // The silent sink plays silence all the time, so samples arrive as soon as the recording runs.
        var clock = Stopwatch.StartNew();
        while (new FileInfo(folder.File("heard.raw")).Length == 0 && !recorder.HasExited && clock.Elapsed < startTimeout)
        {
            Thread.Sleep(20);
            recording.Flush();
        }
    }

    /// <summary>Stops the recording and returns its samples.</summary>
    public float[] StopRecording()
    {
        if (recorder is null || copying is null || recording is null) throw new InvalidOperationException("Nothing is being recorded.");
        Signals.Stop(recorder);
        copying.Wait(startTimeout);
        recording.Dispose();
        recorder.Dispose();
        recorder = null;
        var bytes = File.ReadAllBytes(folder.File("heard.raw"));
        return MemoryMarshal.Cast<byte, float>(bytes.AsSpan(0, bytes.Length / sizeof(float) * sizeof(float))).ToArray();
    }

    public void Dispose()
    {
        if (recorder is not null)
        {
            Signals.Stop(recorder);
            recorder.Dispose();
        }
        recording?.Dispose();
        Signals.Stop(daemon);
        daemon.Dispose();
        folder.Dispose();
    }

}
