using System.Numerics;
using Pipwell.Platform;
using Vantor.Pipwell;

namespace Pipwell.Scenes.Puzzle;

/// <summary>
/// The keyboard's board cursor: four corner brackets in the gap around a cell, white edged with ink so they read on
/// every die and on the board, and never over a die's face, so its number always shows.
/// </summary>
public static class BoardCursorLayout
{
    /// <summary>Above the dice, their overlays and their numbers.</summary>
    public const int SortingOrder = 6;

    /// <summary>The brackets' band, as shares of the cell from its centre: outside the die's face (0.4 at rest).</summary>
    public const float Inner = 0.41f;
    private const float Outer = 0.5f;
    private const float Arm = 0.3f;
    private const float Edge = 0.02f;

    private static readonly Color ink = Color.FromHex("#16142a");

    public static readonly Sprite Marker = new("board cursor", Brackets());

    public static BoardCursor Build(Scene scene, GameBoard board)
    {
        var marker = scene.CreateObject("Board Cursor");
        var renderer = marker.AddComponent<SpriteRenderer>();
        renderer.Sprite = Marker;
        renderer.Size = new Vector2(board.cellSize, board.cellSize);
        renderer.SortingOrder = SortingOrder;
        marker.SetActive(false);
        var cursor = scene.CreateObject("Keyboard").AddComponent<BoardCursor>();
        cursor.board = board;
        cursor.marker = marker;
        return cursor;
    }

    private static Shape[] Brackets()
    {
        var shapes = new List<Shape>();
        foreach (var (colour, inset) in new[] { (ink, 0f), (Color.White, Edge) })
            foreach (var sx in new[] { -1f, 1f })
                foreach (var sy in new[] { -1f, 1f })
                {
                    float thickness = Outer - Inner - 2 * inset;
                    float length = Arm - 2 * inset;
                    float band = Outer - inset - thickness / 2;
                    float along = Outer - inset - length / 2;
                    shapes.Add(new Shape(ShapeKind.Rect, new Vector2(sx * along, sy * band), new Vector2(length, thickness), colour));
                    shapes.Add(new Shape(ShapeKind.Rect, new Vector2(sx * band, sy * along), new Vector2(thickness, length), colour));
                }
        return shapes.ToArray();
    }
}
