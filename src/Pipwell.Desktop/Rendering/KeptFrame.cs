using System.Runtime.InteropServices;
using Pipwell.Platform;
using Raylib_cs;

namespace Pipwell.Desktop.Rendering;

/// <summary>
/// The window's picture, kept between frames so that a frame repaints only what changed. Where the window can show
/// parts of its back buffer without a swap (GLX_MESA_copy_sub_buffer), the back buffer itself keeps the picture:
/// changes are painted into it and only they are shown. Elsewhere the picture is kept in a texture of the window's
/// size, and the whole of it is copied to the back buffer, which is swapped. Where no such texture can be made,
/// frames are drawn straight to the window, whole. So is the very first frame, so that the game shows as soon as it
/// can; keeping starts with the second. A <see cref="PresentPath"/> other than the best forces one of the three.
/// </summary>
internal sealed class KeptFrame : IDisposable
{
    private readonly PresentPath path;
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;

    private SubBufferCopy? parts;
    private bool backBufferKept;
    private bool resized;
    private RenderTexture2D texture;
    private bool unavailable;
    private bool started;
    private bool toWindow;
    private bool painting;
    private PixelBox clip;

    private int width;
    private int height;

    public KeptFrame(PresentPath path)
    {
        this.path = path;
        unavailable = path == PresentPath.Window;
    }

    /// <summary>The window's whole area.</summary>
    public PixelBox Whole => new(0f, 0f, width, height);

    /// <summary>True when every frame is painted whole and must be swapped (the first one, or no way to keep one).</summary>
    public bool Straight { get; private set; }

    /// <summary>Follows the window's size; returns false when the kept picture was lost (new size, first frame, no texture).</summary>
    public bool Fit(int newWidth, int newHeight)
    {
        bool sameSize = newWidth == width && newHeight == height;
        width = newWidth;
        height = newHeight;
        if (!started)
        {
            started = true;
            toWindow = Straight = true;
            return false;
        }
        if (parts is null && texture.Id == 0 && !unavailable && path is PresentPath.Best or PresentPath.SubBuffer)
        {
            parts = SubBufferCopy.ForCurrentWindow();
            if (parts is null && path == PresentPath.SubBuffer) Log.Warning("This window cannot show parts of its back buffer; it keeps its frames in a texture.");
        }
        if (parts is not null)
        {
            toWindow = true;
            Straight = false;
            // The window's buffers take their new size with a swap; showing parts before it would reach past them.
            if (!sameSize) resized = true;
            return sameSize && backBufferKept;
        }
        bool keeps = texture.Id != 0 && sameSize;
        if (!keeps && !unavailable) Remake();
        toWindow = Straight = texture.Id == 0;
        return keeps;
    }

    private void Remake()
    {
        Unload();
        // A minimised window may report no area; the texture is made again once it has one.
        if (width <= 0 || height <= 0) return;
        texture = LoadColourOnly(width, height);
        if (texture.Id != 0) return;
        unavailable = true;
        Log.Warning("No off-screen picture could be made; every frame is drawn whole.");
    }

    // Raylib's own render texture comes with a depth buffer, which 2D drawing never reads: a colour texture alone
    // keeps the memory to the picture itself.
    private static unsafe RenderTexture2D LoadColourOnly(int width, int height)
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0) return default;
        var colour = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.FramebufferAttach(framebuffer, colour.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = colour.Id != 0 && Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        if (complete) return new RenderTexture2D { Id = framebuffer, Texture = colour };
        if (colour.Id != 0) Rlgl.UnloadTexture(colour.Id);
        Rlgl.UnloadFramebuffer(framebuffer);
        return default;
    }

    private void Unload()
    {
        if (texture.Id == 0) return;
        Rlgl.UnloadTexture(texture.Texture.Id);
        Rlgl.UnloadFramebuffer(texture.Id);
        texture = default;
    }

    /// <summary>From here on, draws go to the kept picture (or the window) and only inside <paramref name="box"/>.</summary>
    public void BeginPaint(in PixelBox box)
    {
        painting = true;
        clip = box;
        if (!toWindow) Raylib.BeginTextureMode(texture);
        ClipTo(Whole);
    }

    /// <summary>Narrows drawing to <paramref name="box"/> within the painted area (the whole of it again for the window's box).</summary>
    public void ClipTo(in PixelBox box)
    {
        if (!painting) return;
        var (x, y, w, h) = box.Intersect(clip).ToWholePixels();
        Raylib.BeginScissorMode(x, y, w, h);
    }

    public void EndPaint()
    {
        if (!painting) return;
        painting = false;
        Raylib.EndScissorMode();
        if (!toWindow) Raylib.EndTextureMode();
    }

    /// <summary>
    /// Shows the kept picture, given what changed since the last frame shown (<paramref name="whole"/>: show all of
    /// it even so). Returns true when the back buffer must still be swapped to the window; false when the changes
    /// went to the window already.
    /// </summary>
    public bool Present(IReadOnlyList<PixelBox> changed, bool whole)
    {
        if (parts is not null && !Straight)
        {
            Rlgl.DrawRenderBatchActive();
            // After a swap the back buffer's contents are unknown, until a frame painted whole is shown again.
            backBufferKept = !resized;
            if (resized)
            {
                resized = false;
                return true;
            }
            if (whole) parts.Show(0, 0, width, height);
            else
                for (int i = 0; i < changed.Count; i++)
                {
                    var (x, bottom, w, h) = FromBottom(changed[i]);
                    if (w > 0 && h > 0) parts.Show(x, bottom, w, h);
                }
            return false;
        }
        if (toWindow) return true;
        Rlgl.DrawRenderBatchActive();
        // Both are laid out bottom row first, so the copy needs no flip.
        Rlgl.BindFramebuffer(ReadFramebuffer, texture.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit);
        Rlgl.DisableFramebuffer();
        return true;
    }

    private (int X, int Bottom, int Width, int Height) FromBottom(in PixelBox box)
    {
        var (x, y, w, h) = box.Intersect(Whole).ToWholePixels();
        return (x, height - y - h, w, h);
    }

    public void Dispose() => Unload();

    // The binding of this one takes no arguments, so it is declared here against the same native library.
    [DllImport("raylib", EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    private static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
