using System.Runtime.InteropServices;

// Ctrl+C reaches the program through the console's cancel event.
#pragma warning disable RS0030

namespace Pipwell.Desktop;

/// <summary>
/// Turns Ctrl+C, SIGTERM and SIGHUP into a request that the frame loop sees, so the run ends after its
/// current frame and the store closes cleanly. A second Ctrl+C ends the process at once. Before the frames have
/// begun nothing looks at the request, so a start-up that does not reach its first frame soon after the signal is
/// ended there and then.
/// </summary>
internal sealed class StopSignal : IDisposable
{
    /// <summary>The exit code of a run stopped during its start-up: 128 + SIGTERM, as a shell reports it.</summary>
    public const int StoppedDuringStartUp = 143;

    // Long enough for a start-up that is merely busy to reach its frames and end cleanly there.
    private static readonly TimeSpan startUpGrace = TimeSpan.FromSeconds(2);

    private readonly List<PosixSignalRegistration> registrations = new();
    private readonly ManualResetEventSlim framesBegun = new();
    private volatile bool requested;

    public StopSignal()
    {
        Console.CancelKeyPress += OnCancelKeyPress;
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            try { registrations.Add(PosixSignalRegistration.Create(signal, OnSignal)); }
            catch (PlatformNotSupportedException) { /* not every platform has every signal */ }
        }
    }

    public bool Requested => requested;

    /// <summary>From now on the frame loop looks at <see cref="Requested"/> each frame.</summary>
    public void FramesBegin() => framesBegun.Set();

    private void OnCancelKeyPress(object? sender, ConsoleCancelEventArgs e)
    {
        if (requested) return;
        e.Cancel = true;
        Request();
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        Request();
    }

    // Runs on the runtime's signal thread, so waiting here holds up nothing of the game.
    private void Request()
    {
        requested = true;
        if (framesBegun.Wait(startUpGrace)) return;
        Console.Error.WriteLine("pipwell: stopped by a signal during the start-up.");
        Environment.Exit(StoppedDuringStartUp);
    }

    public void Dispose()
    {
        Console.CancelKeyPress -= OnCancelKeyPress;
        foreach (var registration in registrations) registration.Dispose();
        // Set, not disposed: a signal that came as the run ended may still be waiting on it, and must simply return.
        framesBegun.Set();
    }
}
