using Pipwell.Platform;
using Raylib_cs;

namespace Pipwell.Desktop.Rendering;

/// <summary>
/// The game's font (Fredoka, medium and bold), rasterised at a few sizes on first use, so every text is
/// drawn from an atlas at most twice its size and stays crisp on any window.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private static readonly int[] atlasSizes = [24, 48, 96, 176];
    private const string ExtraCharacters = "€…•×—’“”";

    private readonly Dictionary<(bool Bold, int Size), Font> loaded = new();
    private readonly int[] codepoints;
    private readonly string regularPath;
    private readonly string boldPath;
    private bool warned;

    public FontSet(string fontDirectory)
    {
        regularPath = Path.Combine(fontDirectory, "Fredoka_500Medium.ttf");
        boldPath = Path.Combine(fontDirectory, "Fredoka_700Bold.ttf");
        codepoints = Enumerable.Range(32, 95).Concat(ExtraCharacters.Select(c => (int)c)).ToArray();
    }

    /// <summary>The font to draw text of <paramref name="pixelSize"/> with.</summary>
    public Font For(bool bold, float pixelSize)
    {
        int size = atlasSizes[^1];
        foreach (var candidate in atlasSizes)
            if (candidate >= pixelSize) { size = candidate; break; }
        if (loaded.TryGetValue((bold, size), out var font)) return font;
        font = Load(bold ? boldPath : regularPath, size);
        loaded[(bold, size)] = font;
        return font;
    }

    private Font Load(string path, int size)
    {
        if (File.Exists(path))
        {
            var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(font) && font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                LetGlyphImagesGo(font);
                return font;
            }
        }
        if (!warned)
        {
            warned = true;
            Log.Warning($"The font {path} could not be loaded; texts use Raylib's built-in font.");
        }
        return Raylib.GetFontDefault();
    }

    // Texts are drawn from the atlas alone; each glyph's own image, a copy of its piece of the atlas kept for drawing
    // text into an image, is let go (a megabyte or more for the larger sizes). Unloading the font later frees nothing twice.
    private static unsafe void LetGlyphImagesGo(Font font)
    {
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    public void Dispose()
    {
        uint builtIn = Raylib.GetFontDefault().Texture.Id;
        foreach (var font in loaded.Values)
            if (font.Texture.Id != builtIn) Raylib.UnloadFont(font);
        loaded.Clear();
    }
}
