using System.Runtime.InteropServices;

namespace Pipwell.Desktop;

/// <summary>
/// What an X window manager that follows the desktop conventions (EWMH) says about the game's window and the screen:
/// the work area left free of panels, the frame it draws around the window, and its own fullscreen state, which
/// it is asked for through a client message. Null where there is no such window manager (a bare display, another
/// window system); the window then does without.
/// </summary>
internal sealed unsafe class WindowManagerHints
{
    private const int ClientMessage = 33;
    private const long SubstructureNotifyMask = 1L << 19;
    private const long SubstructureRedirectMask = 1L << 20;
    private const nint AnyPropertyType = 0;

    private readonly nint display;
    private readonly nint root;
    private nint window;

    private WindowManagerHints(nint display, nint root)
    {
        this.display = display;
        this.root = root;
    }

    /// <summary>A connection of its own to the display, when a window manager runs there and offers fullscreen.</summary>
    public static WindowManagerHints? Connect()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0) return null;
            XConnectionErrors.Asking(display);
            var hints = new WindowManagerHints(display, XDefaultRootWindow(display));
            if (hints.Supports("_NET_WM_STATE_FULLSCREEN") && hints.Cardinals(hints.root, "_NET_SUPPORTING_WM_CHECK").Length > 0) return hints;
            _ = XCloseDisplay(display);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The game's window as the window manager lists it (found by this process's id); 0 until it is managed.</summary>
    private nint Window
    {
        get
        {
            if (window != 0) return window;
            int pid = Environment.ProcessId;
            foreach (var client in Cardinals(root, "_NET_CLIENT_LIST"))
            {
                var owner = Cardinals((nint)client, "_NET_WM_PID");
                if (owner.Length == 1 && owner[0] == pid) return window = (nint)client;
            }
            return 0;
        }
    }

    /// <summary>The part of <paramref name="monitor"/> that panels and docks leave free.</summary>
    public (int X, int Y, int Width, int Height) WorkArea((int X, int Y, int Width, int Height) monitor)
    {
        var areas = Cardinals(root, "_NET_WORKAREA");
        var current = Cardinals(root, "_NET_CURRENT_DESKTOP");
        int at = current.Length == 1 && (current[0] + 1) * 4 <= areas.Length ? (int)current[0] * 4 : 0;
        if (areas.Length < at + 4) return monitor;
        int left = Math.Max(monitor.X, (int)areas[at]), top = Math.Max(monitor.Y, (int)areas[at + 1]);
        int right = Math.Min(monitor.X + monitor.Width, (int)(areas[at] + areas[at + 2]));
        int bottom = Math.Min(monitor.Y + monitor.Height, (int)(areas[at + 1] + areas[at + 3]));
        return right > left && bottom > top ? (left, top, right - left, bottom - top) : monitor;
    }

    /// <summary>The frame around the window (its title bar at the top), in pixels; nothing before it is managed.</summary>
    public (int Left, int Right, int Top, int Bottom) FrameExtents()
    {
        var extents = Window == 0 ? [] : Cardinals(Window, "_NET_FRAME_EXTENTS");
        return extents.Length == 4 ? ((int)extents[0], (int)extents[1], (int)extents[2], (int)extents[3]) : (0, 0, 0, 0);
    }

    /// <summary>Asks the window manager to make the window fullscreen, or windowed again; false when it is not managed yet.</summary>
    public bool SetFullscreen(bool on)
    {
        if (Window == 0) return false;
        var message = new ClientMessageEvent
        {
            Type = ClientMessage,
            Window = Window,
            MessageType = Atom("_NET_WM_STATE"),
            Format = 32,
        };
        message.Data[0] = on ? 1 : 0; // add, remove
        message.Data[1] = Atom("_NET_WM_STATE_FULLSCREEN");
        message.Data[3] = 1; // from an ordinary application
        _ = XSendEvent(display, root, 0, SubstructureRedirectMask | SubstructureNotifyMask, &message);
        _ = XFlush(display);
        return true;
    }

    /// <summary>The window manager holds the window fullscreen now.</summary>
    public bool IsFullscreen => Window != 0 && Cardinals(Window, "_NET_WM_STATE").Contains(Atom("_NET_WM_STATE_FULLSCREEN"));

    private bool Supports(string name) => Cardinals(root, "_NET_SUPPORTED").Contains(Atom(name));

    private nint Atom(string name)
    {
        nint text = Marshal.StringToCoTaskMemUTF8(name);
        try { return XInternAtom(display, (byte*)text, 0); }
        finally { Marshal.FreeCoTaskMem(text); }
    }

    // A property of 32-bit items (cardinals, atoms, windows), which Xlib hands over as longs; empty when it is missing.
    private long[] Cardinals(nint of, string property)
    {
        if (XGetWindowProperty(display, of, Atom(property), 0, 1024, 0, AnyPropertyType, out _, out int format, out nuint count, out _, out nint data) != 0)
            return [];
        try
        {
            if (data == 0 || format != 32) return [];
            return new ReadOnlySpan<long>((void*)data, (int)count).ToArray();
        }
        finally
        {
            if (data != 0) _ = XFree(data);
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct ClientMessageEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public nint Window;
        public nint MessageType;
        public int Format;
        public fixed long Data[5];
        // Xlib reads a whole XEvent (24 longs) whatever its kind.
        private fixed long padding[12];
    }

    private const string X11 = "libX11.so.6";

    [DllImport(X11)]
    private static extern nint XOpenDisplay(nint name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(nint display);

    [DllImport(X11)]
    private static extern nint XDefaultRootWindow(nint display);

    [DllImport(X11)]
    private static extern nint XInternAtom(nint display, byte* name, int onlyIfExists);

    [DllImport(X11)]
    private static extern int XGetWindowProperty(nint display, nint window, nint property, nint offset, nint length, int delete, nint type,
        out nint actualType, out int actualFormat, out nuint count, out nuint bytesAfter, out nint data);

    [DllImport(X11)]
    private static extern int XFree(nint data);

    [DllImport(X11)]
    private static extern int XSendEvent(nint display, nint window, int propagate, long mask, ClientMessageEvent* message);

    [DllImport(X11)]
    private static extern int XFlush(nint display);
}
