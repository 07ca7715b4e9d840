using System.Runtime.InteropServices;

namespace Pipwell.Desktop.Rendering;

/// <summary>
/// Shows parts of the window's back buffer without swapping it (GLX_MESA_copy_sub_buffer): the back buffer then
/// keeps its picture, so a frame needs only its changes copied into it and on to the window. Null where the window
/// system has no such copy; frames are then swapped whole.
/// </summary>
internal sealed unsafe class SubBufferCopy
{
    private const string Extension = "GLX_MESA_copy_sub_buffer";

    private readonly nint display;
    private readonly nint drawable;
    private readonly delegate* unmanaged[Cdecl]<nint, nint, int, int, int, int, void> copy;

    private SubBufferCopy(nint display, nint drawable, nint copy)
    {
        this.display = display;
        this.drawable = drawable;
        this.copy = (delegate* unmanaged[Cdecl]<nint, nint, int, int, int, int, void>)copy;
    }

    /// <summary>For the current OpenGL context's window; null when it cannot copy parts.</summary>
    public static SubBufferCopy? ForCurrentWindow()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            nint display = GetCurrentDisplay();
            nint drawable = GetCurrentDrawable();
            if (display == 0 || drawable == 0) return null;
            var extensions = Marshal.PtrToStringUTF8(QueryExtensionsString(display, DefaultScreen(display))) ?? "";
            if (!extensions.Split(' ').Contains(Extension)) return null;
            nint copy = GetProcAddress("glXCopySubBufferMESA"u8);
            return copy == 0 ? null : new SubBufferCopy(display, drawable, copy);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null; // a window system without GLX (Wayland's EGL, another operating system)
        }
    }

    /// <summary>Shows a part of the back buffer; x and y count from its bottom left, as OpenGL's do.</summary>
    public void Show(int x, int y, int width, int height) => copy(display, drawable, x, y, width, height);

    private static nint GetProcAddress(ReadOnlySpan<byte> name)
    {
        fixed (byte* p = name) return GetProcAddressArb(p);
    }

    private const string GL = "libGL.so.1";

    [DllImport(GL, EntryPoint = "glXGetCurrentDisplay")]
    private static extern nint GetCurrentDisplay();

    [DllImport(GL, EntryPoint = "glXGetCurrentDrawable")]
    private static extern nint GetCurrentDrawable();

    [DllImport(GL, EntryPoint = "glXQueryExtensionsString")]
    private static extern nint QueryExtensionsString(nint display, int screen);

    [DllImport(GL, EntryPoint = "glXGetProcAddressARB")]
    private static extern nint GetProcAddressArb(byte* name);

    [DllImport("libX11.so.6", EntryPoint = "XDefaultScreen")]
    private static extern int DefaultScreen(nint display);
}
