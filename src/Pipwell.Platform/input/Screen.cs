using System.Numerics;

namespace Pipwell.Platform;

/// <summary>
/// The window in pixels and the portrait design (1080 × 1920 reference units) letterboxed into it.
/// Canvas units have their origin at the design's centre, y up.
/// </summary>
public static class Screen
{
    /// <summary>Width of the design in canvas units.</summary>
    public const float DesignWidth = 1080f;
    /// <summary>Height of the design in canvas units.</summary>
    public const float DesignHeight = 1920f;

    /// <summary>Window width in pixels.</summary>
    public static int Width => EngineContext.Current.Screen.Width;
    /// <summary>Window height in pixels.</summary>
    public static int Height => EngineContext.Current.Screen.Height;

    /// <summary>Pixels per design unit.</summary>
    public static float Scale => MathF.Min(Width / DesignWidth, Height / DesignHeight);

    /// <summary>Top-left pixel of the letterboxed design.</summary>
    public static Vector2 DesignOrigin => new((Width - DesignWidth * Scale) / 2f, (Height - DesignHeight * Scale) / 2f);

    internal static void SetSize(int width, int height)
    {
        var size = EngineContext.Current.Screen;
        size.Width = Math.Max(1, width);
        size.Height = Math.Max(1, height);
    }

    /// <summary>Screen pixel (origin top-left) to canvas units (origin centre, y up).</summary>
    public static Vector2 ScreenToCanvas(Vector2 screen)
    {
        var local = (screen - DesignOrigin) / Scale;
        return new Vector2(local.X - DesignWidth / 2f, DesignHeight / 2f - local.Y);
    }

    /// <summary>Screen pixel to the design's own 1080 × 1920 pixels (origin top-left), whatever the window's size.</summary>
    public static Vector2 ScreenToDesign(Vector2 screen) => (screen - DesignOrigin) / Scale;

    /// <summary>A point of the 1080 × 1920 design (origin top-left) to screen pixels.</summary>
    public static Vector2 DesignToScreen(Vector2 design) => DesignOrigin + design * Scale;

    /// <summary>Canvas units to screen pixels.</summary>
    public static Vector2 CanvasToScreen(Vector2 canvas)
    {
        var local = new Vector2(canvas.X + DesignWidth / 2f, DesignHeight / 2f - canvas.Y);
        return DesignOrigin + local * Scale;
    }

    /// <summary>One program's window size.</summary>
    internal sealed class Size
    {
        public int Width = (int)DesignWidth;
        public int Height = (int)DesignHeight;
    }
}
