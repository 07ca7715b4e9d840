using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Pipwell.Platform;

namespace Pipwell.Desktop;

/// <summary>
/// Xlib's own answer to an error is to end the process at once: a window destroyed under the game (BadDrawable)
/// or a display server gone ("connection broken") would lose what the game has not saved. These handlers make both
/// a hang-up instead. An error on a request marks the window lost, and the frame loop ends as if it had been
/// closed. A lost connection cannot be returned from (Xlib ends the process once its handler returns), so the
/// handler shuts the game down there and then, on the thread that made the call, and exits with 0.
/// </summary>
internal static unsafe class XConnectionErrors
{
    private static int ending;
    private static volatile bool windowLost;
    private static nint askingDisplay;

    /// <summary>An X request failed: the window, or the drawing surface under it, is gone.</summary>
    public static bool WindowLost => windowLost;

    /// <summary>Saves what it can without the display, when the connection to it is lost.</summary>
    public static Action? ConnectionLost { get; set; }

    /// <summary>
    /// A connection of the game's own that asks about other programs' windows: one of them may be gone by the
    /// time it is asked about, which says nothing about the game's window.
    /// </summary>
    public static void Asking(nint display) => askingDisplay = display;

    /// <summary>Installs the handlers, once the window is open.</summary>
    public static void Install()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = XSetErrorHandler(&OnError);
            _ = XSetIOErrorHandler(&OnConnectionLost);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not on X: nothing to handle.
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(nint display, ErrorEvent* error)
    {
        if (display == askingDisplay) return 0;
        if (!windowLost)
        {
            var text = stackalloc byte[256];
            _ = XGetErrorText(display, error->ErrorCode, text, 256);
            Log.Warning($"The window is gone ({Marshal.PtrToStringUTF8((nint)text)}, request {error->RequestCode}); the game ends as if it had been closed.");
        }
        windowLost = true;
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnConnectionLost(nint display)
    {
        // A second call comes from the way out touching the display (a library's exit handler), once all is saved.
        if (Interlocked.Exchange(ref ending, 1) != 0) ExitNow(Launcher.Done);
        windowLost = true;
        Log.Warning("The connection to the display was lost; the game saves and ends.");
        try { ConnectionLost?.Invoke(); }
        catch (Exception e) { Log.Error($"Saving after the display was lost failed: {e}"); }
        // The store closes on the way out (the session shuts down with the process).
        Environment.Exit(Launcher.Done);
        return 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct ErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }

    private const string X11 = "libX11.so.6";

    [DllImport(X11)]
    private static extern nint XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, ErrorEvent*, int> handler);

    [DllImport(X11)]
    private static extern nint XSetIOErrorHandler(delegate* unmanaged[Cdecl]<nint, int> handler);

    [DllImport("libc", EntryPoint = "_exit")]
    private static extern void ExitNow(int code);

    [DllImport(X11)]
    private static extern int XGetErrorText(nint display, int code, byte* text, int length);
}
