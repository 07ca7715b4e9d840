using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using Pipwell.Platform;

namespace Pipwell.Tests.Desktop;

/// <summary>A drawn frame or a PNG file, held as a Raylib image, read by canvas position or pixel.</summary>
public sealed class CapturedImage : IDisposable
{
    private Image image;

    public CapturedImage(Image image) => this.image = image;

    public static CapturedImage Load(string path) => new(Raylib.LoadImage(path));

    public int Width => image.Width;
    public int Height => image.Height;

    public RColor Pixel(int x, int y) => Raylib.GetImageColor(image, x, y);

    /// <summary>The pixel at a canvas point, for an image whose size has the design's 9:16 shape.</summary>
    public RColor AtCanvas(Vector2 canvas)
    {
        float scale = Width / Screen.DesignWidth;
        return Pixel((int)MathF.Round((canvas.X + Screen.DesignWidth / 2f) * scale), (int)MathF.Round((Screen.DesignHeight / 2f - canvas.Y) * scale));
    }

    /// <summary>How many different colours a grid of every <paramref name="step"/>-th pixel holds inside a rectangle.</summary>
    public int DistinctColours(int step, int left = 0, int top = 0, int width = -1, int height = -1)
    {
        width = width < 0 ? Width : width;
        height = height < 0 ? Height : height;
        var seen = new HashSet<int>();
        for (int y = top; y < top + height; y += step)
            for (int x = left; x < left + width; x += step)
            {
                var c = Pixel(x, y);
                seen.Add(c.R << 16 | c.G << 8 | c.B);
            }
        return seen.Count;
    }

    /// <summary>How many pixels differ from another image of the same size, and where the first one is.</summary>
    /// <param name="tolerance">How far apart a channel's two values may be and still count as the same.</param>
    public (int Count, (int X, int Y) First) Differences(CapturedImage other, int tolerance = 0)
    {
        Assert.Equal((Width, Height), (other.Width, other.Height));
        int count = 0;
        (int, int) first = (-1, -1);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                var a = Pixel(x, y);
                var b = other.Pixel(x, y);
                if (Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance) continue;
                if (count++ == 0) first = (x, y);
            }
        return (count, first);
    }

    public bool Export(string path) => Raylib.ExportImage(image, path);

    public void Dispose()
    {
        if (image.Width > 0) Raylib.UnloadImage(image);
        image = default;
    }
}
