using Pipwell.Platform;
using Pipwell.Scenes;
using Vantor.Pipwell;

namespace Pipwell.Scenes.Puzzle;

/// <summary>
/// The die's level table: a bright colour per level, ordered so that neighbouring levels never look alike,
/// and the value a level stands for (2 at level 0, doubling, short enough to fit on a die).
/// </summary>
public static class DiceLevels
{
    /// <summary>The overlay of every level but the top one: a picture with nothing in it.</summary>
    public static readonly Sprite NoOverlay = new("no overlay");

    private static readonly (string Color, string Value)[] rows =
    {
        ("#e63946", "2"),
        ("#2a9d3f", "4"),
        ("#3a6ff0", "8"),
        ("#f77f00", "16"),
        ("#9d4edd", "32"),
        ("#00b4d8", "64"),
        ("#ff5c8a", "128"),
        ("#7cc416", "256"),
        ("#3d2bb5", "512"),
        ("#13a89e", "1K"),
        ("#d63ac4", "2K"),
        ("#b5651d", "4K"),
        ("#8b1e3f", "8K"),
        ("#f4b400", "16K"),
    };

    /// <summary>
    /// The table every die shares, the cash picture on top; it never changes (a die outside cash mode shows the coin
    /// on its top level itself).
    /// </summary>
    public static readonly IReadOnlyList<DiceLevel> Table = Build();

    private static DiceLevel[] Build()
    {
        var levels = new DiceLevel[rows.Length];
        for (int i = 0; i < rows.Length; i++)
            levels[i] = new DiceLevel(Color.FromHex(rows[i].Color), i == rows.Length - 1 ? Sprites.Cash : NoOverlay, rows[i].Value);
        return levels;
    }
}
