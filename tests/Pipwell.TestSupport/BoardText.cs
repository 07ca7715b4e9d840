using System.Numerics;
using System.Text;
using Pipwell.Platform;
using Vantor.Pipwell;

namespace Pipwell.TestSupport;

/// <summary>Boards as text, top row first: levels 0-9 then a-z, '.' for an empty cell; and where their cells are.</summary>
public static class BoardText
{
    private const string Digits = "0123456789abcdefghijklmnopqrstuvwxyz";

    /// <summary>The board of the running scene as text.</summary>
    public static string Read(IGameGrid grid)
    {
        var sb = new StringBuilder();
        for (int y = grid.Height - 1; y >= 0; y--)
        {
            for (int x = 0; x < grid.Width; x++)
            {
                var level = LevelAt(grid, x, y);
                sb.Append(level is null ? '.' : Digits[level.Value]);
            }
            if (y > 0) sb.Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>The levels of an ASCII board in the saved-board order: column by column, each from the bottom.</summary>
    public static List<int> ToSavedOrder(string board)
    {
        var rows = board.Trim().Split('\n').Select(r => r.Trim()).ToArray();
        int height = rows.Length, width = rows[0].Length;
        var levels = new List<int>();
        for (int x = 0; x < width; x++)
            for (int y = 0; y < height; y++)
                levels.Add(Digits.IndexOf(rows[height - 1 - y][x]));
        return levels;
    }

    /// <summary>Stores a board so that the first game of the run restores it.</summary>
    public static void Seed(IPreferenceStore store, string board) =>
        store.SetString("SavedSpots", IntListCodec.Encode(ToSavedOrder(board)));

    /// <summary>The die on a cell, found by the point probe, or null.</summary>
    public static GameTile? TileAt(IGameGrid grid, int x, int y)
    {
        GameTileRaycast.At(grid.GetPosition(x, y)).Perform(out var tile);
        return tile;
    }

    /// <summary>The level of the die on a cell, or null.</summary>
    public static int? LevelAt(IGameGrid grid, int x, int y) => (TileAt(grid, x, y) as ICanLevelUp)?.CurrentLevel;

    /// <summary>The screen position of a cell's centre.</summary>
    public static Vector2 CellOnScreen(IGameGrid grid, int x, int y)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("The scene has no camera.");
        return camera.WorldToScreen(grid.GetPosition(x, y));
    }
}
