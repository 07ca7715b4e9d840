using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>
/// The palette the player chose in the settings panel, stored under a key of its own. An old store without the key
/// reads as the standard palette, and nothing is written until the choice differs from what is stored.
/// </summary>
public static class PaletteChoice
{
    public const string Key = "Palette";

    private const string StandardWord = "standard";
    private const string ColourblindWord = "colourblind";

    /// <summary>The stored choice; the standard palette when none (or an unknown word) is stored.</summary>
    public static DicePalette Stored => FromWord(Prefs.Store.GetString(Key, StandardWord)) ?? DicePalette.Standard;

    /// <summary>Stores <paramref name="palette"/> unless it is already the stored choice.</summary>
    public static void Store(DicePalette palette)
    {
        if (palette != Stored) Prefs.Store.SetString(Key, Word(palette));
    }

    /// <summary>The palette a word names (<c>standard</c>, <c>colourblind</c>), or null for anything else.</summary>
    public static DicePalette? FromWord(string? word) => word switch
    {
        StandardWord => DicePalette.Standard,
        ColourblindWord => DicePalette.Colourblind,
        _ => null,
    };

    public static string Word(DicePalette palette) => palette == DicePalette.Colourblind ? ColourblindWord : StandardWord;
}
