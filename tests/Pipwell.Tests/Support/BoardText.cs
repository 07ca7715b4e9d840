using System.Text;
using Pipwell.Platform;

namespace Pipwell.Tests.Support;

/// <summary>Boards as text, top row first: levels 0-9 then a-z, '.' for an empty cell.</summary>
public static class BoardText
{
    private const string Digits = "0123456789abcdefghijklmnopqrstuvwxyz";

    public static string Read(GameHarness game)
    {
        var grid = game.Grid;
        var sb = new StringBuilder();
        for (int y = grid.Height - 1; y >= 0; y--)
        {
            for (int x = 0; x < grid.Width; x++)
            {
                var level = game.LevelAt(x, y);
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
}
