using System.Runtime.InteropServices;

// Ctrl+C reaches the program through the console's cancel event.
#pragma warning disable RS0030

namespace Pipwell.Desktop;

/// <summary>
/// Turns Ctrl+C, SIGTERM and SIGHUP into a request that the frame loop sees, so the run ends after its
/// current frame and the store closes cleanly. A second Ctrl+C ends the process at once.
/// </summary>
internal sealed class StopSignal : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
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

    private void OnCancelKeyPress(object? sender, ConsoleCancelEventArgs e)
    {
        if (requested) return;
        e.Cancel = true;
        requested = true;
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        requested = true;
    }

    public void Dispose()
    {
        Console.CancelKeyPress -= OnCancelKeyPress;
        foreach (var registration in registrations) registration.Dispose();
    }
}
