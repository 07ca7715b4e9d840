using Pipwell.Platform;
using Pipwell.Scenes;
using Vantor.Pipwell;

namespace Pipwell.Scenes.Puzzle;

/// <summary>
/// The die's level table: the value a level stands for (2 at level 0, doubling, short enough to fit on a die) and
/// its look in each palette. The standard colours are bright and ordered so that neighbouring levels never look
/// alike; the colour-blind ones stay apart for red-green and blue-yellow colour blindness, in lightness as well as
/// hue, and are soft: none is as vivid as a pure blue. Every number keeps a contrast of at least 4.5 : 1 against its
/// die: white on the darker faces, ink on the lighter ones.
/// </summary>
public static class DiceLevels
{
    /// <summary>The overlay of every level but the top one: a picture with nothing in it.</summary>
    public static readonly Sprite NoOverlay = new("no overlay");

    /// <summary>The number's colour on the lighter faces.</summary>
    public static readonly Color Ink = Color.FromHex("#16142a");

    private static readonly Color White = Color.White;

    private static readonly string[] values = { "2", "4", "8", "16", "32", "64", "128", "256", "512", "1K", "2K", "4K", "8K", "16K" };

    public static readonly DiceLook[] Standard =
    {
        new(Color.FromHex("#d93542"), White),
        new(Color.FromHex("#238635"), White),
        new(Color.FromHex("#396deb"), White),
        new(Color.FromHex("#f77f00"), Ink),
        new(Color.FromHex("#9d4edd"), White),
        new(Color.FromHex("#00b4d8"), Ink),
        new(Color.FromHex("#ff5c8a"), Ink),
        new(Color.FromHex("#7cc416"), Ink),
        new(Color.FromHex("#3d2bb5"), White),
        new(Color.FromHex("#13a89e"), Ink),
        new(Color.FromHex("#c535b5"), White),
        new(Color.FromHex("#af611c"), White),
        new(Color.FromHex("#8b1e3f"), White),
        new(Color.FromHex("#f4b400"), Ink),
    };

    /// <summary>The value a die of <paramref name="level"/> shows (clamped to the table).</summary>
    public static string ValueAt(int level) => values[Math.Clamp(level, 0, values.Length - 1)];

    public static readonly DiceLook[] Colourblind =
    {
        new(Color.FromHex("#993b64"), White),
        new(Color.FromHex("#1d757c"), White),
        new(Color.FromHex("#5e8fdd"), Ink),
        new(Color.FromHex("#b2bd71"), Ink),
        new(Color.FromHex("#5c3e12"), White),
        new(Color.FromHex("#ececc1"), Ink),
        new(Color.FromHex("#97966c"), Ink),
        new(Color.FromHex("#b0eee0"), Ink),
        new(Color.FromHex("#385099"), White),
        new(Color.FromHex("#b48aa4"), Ink),
        new(Color.FromHex("#beaeef"), Ink),
        new(Color.FromHex("#966a30"), White),
        new(Color.FromHex("#610e28"), White),
        new(Color.FromHex("#f0b0b7"), Ink),
    };

    /// <summary>A fresh table for one die in the palette's colours (the top row's overlay is set per die at start), the cash picture on top.</summary>
    public static List<DiceLevel> Create(DicePaletteController palette)
    {
        var levels = new List<DiceLevel>(values.Length);
        for (int i = 0; i < values.Length; i++)
            levels.Add(new DiceLevel(Standard[i].Face, i == values.Length - 1 ? Sprites.Cash : NoOverlay, values[i]));
        palette.Paint(levels);
        return levels;
    }
}
