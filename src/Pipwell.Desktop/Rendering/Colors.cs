using Color = Pipwell.Platform.Color;
using RColor = Raylib_cs.Color;

namespace Pipwell.Desktop.Rendering;

/// <summary>Engine colours to Raylib's bytes.</summary>
internal static class Colors
{
    public static RColor ToRaylib(Color c, float alpha = 1f) =>
        new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alpha));

    /// <summary>The same hue, darker (letterbox bars, pressed buttons).</summary>
    public static Color Darker(Color c, float factor) => new(c.R * factor, c.G * factor, c.B * factor, c.A);

    /// <summary>Towards grey and fainter, the look of a button that cannot be pressed.</summary>
    public static Color Greyed(Color c)
    {
        float grey = c.R * 0.3f + c.G * 0.59f + c.B * 0.11f;
        return Color.Lerp(c, new Color(grey, grey, grey, c.A), 0.7f).WithAlpha(c.A * 0.55f);
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
