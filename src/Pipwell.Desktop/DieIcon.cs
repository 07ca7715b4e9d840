using Raylib_cs;

namespace Pipwell.Desktop;

/// <summary>The game's window icon: a red die showing five, drawn in code.</summary>
internal static class DieIcon
{
    private const int Size = 64;
    private const int Corner = 14;
    private const int Pip = 6;

    public static void SetOnWindow()
    {
        var image = Raylib.GenImageColor(Size, Size, Color.Blank);
        var body = new Color(230, 57, 70, 255);
        var pip = new Color(255, 255, 255, 255);
        // A rounded square: two crossing bars and a disc at each corner.
        Raylib.ImageDrawRectangle(ref image, Corner, 0, Size - 2 * Corner, Size, body);
        Raylib.ImageDrawRectangle(ref image, 0, Corner, Size, Size - 2 * Corner, body);
        foreach (int x in (int[])[Corner, Size - 1 - Corner])
            foreach (int y in (int[])[Corner, Size - 1 - Corner])
                Raylib.ImageDrawCircle(ref image, x, y, Corner, body);
        foreach (var (x, y) in ((int, int)[])[(18, 18), (45, 18), (32, 32), (18, 45), (45, 45)])
            Raylib.ImageDrawCircle(ref image, x, y, Pip, pip);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
