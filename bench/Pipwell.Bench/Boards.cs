using System.Numerics;
using Pipwell.Platform;
using Vantor.Pipwell;

namespace Pipwell.Bench;

/// <summary>ASCII boards (one line per row, top row first, levels 0-9) and where their cells are on the screen.</summary>
public static class Boards
{
    /// <summary>The levels in the stored order: column by column, each from the bottom.</summary>
    public static List<int> ToSavedOrder(string board)
    {
        var rows = board.Trim().Split('\n').Select(r => r.Trim()).ToArray();
        var levels = new List<int>();
        for (int x = 0; x < rows[0].Length; x++)
            for (int y = 0; y < rows.Length; y++)
                levels.Add(rows[rows.Length - 1 - y][x] - '0');
        return levels;
    }

    /// <summary>The level of the die on a cell, found by the point probe, or null.</summary>
    public static int? LevelAt(IGameGrid grid, int x, int y) =>
        GameTileRaycast.At(grid.GetPosition(x, y)).Perform(out var tile) ? (tile as ICanLevelUp)?.CurrentLevel : null;

    public static Vector2 CellOnScreen(IGameGrid grid, int x, int y) =>
        (Camera.Main ?? throw new InvalidOperationException("The scene has no camera.")).WorldToScreen(grid.GetPosition(x, y));
}
