using System.Numerics;
using Pipwell.Platform;
using Pipwell.Scenes;
using Pipwell.Scenes.Puzzle;
using Vantor.Pipwell;

namespace Pipwell.Scenes.Presentation;

/// <summary>
/// How a turn goes, in one picture: a small board with a chain of three equal dice drawn through it, a finger at
/// the chain's end, an arrow, and the die the chain merges into.
/// </summary>
public static class HowToPlayPicture
{
    /// <summary>The picture's box in canvas units.</summary>
    public static readonly Vector2 Size = new(660f, 380f);

    private const float Cell = 112f;
    private const float Die = 96f;
    private static readonly Vector2 BoardCentre = new(-130f, 0f);
    // The board's own colours, each with its number's colour.
    private static readonly DiceLook Two = DiceLevels.Standard[0];
    private static readonly DiceLook Four = DiceLevels.Standard[1];
    private static readonly DiceLook Eight = DiceLevels.Standard[2];
    private static readonly DiceLook Sixteen = DiceLevels.Standard[3];

    public static readonly Sprite Sprite = Make();

    private static Sprite Make()
    {
        var shapes = new List<Shape>
        {
            Box(BoardCentre, new Vector2(3f * Cell + 28f, 3f * Cell + 28f), Theme.Panel, 0.1f),
        };
        // Column by column from the bottom left; the chain runs through the three twos.
        (DiceLook Look, string Value)[,] board =
        {
            { (Two, "2"), (Eight, "8"), (Four, "4") },
            { (Sixteen, "16"), (Two, "2"), (Eight, "8") },
            { (Four, "4"), (Two, "2"), (Sixteen, "16") },
        };
        // The numbers go on last, over the chain's line, so every die shows its value.
        var numbers = new List<Shape>();
        for (int x = 0; x < 3; x++)
            for (int y = 0; y < 3; y++)
                AddDie(shapes, numbers, CellCentre(x, y), board[x, y].Look, board[x, y].Value);
        Vector2[] chain = [CellCentre(0, 0), CellCentre(1, 1), CellCentre(2, 1)];
        // A deep line in the chain's colour: the white numbers stay clear on it.
        var line = Color.Lerp(Two.Face, Color.Black, 0.5f);
        for (int i = 0; i + 1 < chain.Length; i++) shapes.Add(Segment(chain[i], chain[i + 1], 18f, line));
        foreach (var joint in chain) shapes.Add(Disc(joint, 18f, line));
        shapes.AddRange(numbers);
        // The finger resting on the corner of the chain's last die, clear of its number.
        var finger = chain[^1] + new Vector2(36f, -38f);
        shapes.Add(Disc(finger, 58f, Color.White.WithAlpha(0.35f)));
        shapes.Add(Disc(finger, 38f, Color.White));

        // An arrow to the merged die.
        var arrowFrom = new Vector2(BoardCentre.X + 1.5f * Cell + 40f, 0f);
        shapes.Add(Segment(arrowFrom, arrowFrom + new Vector2(70f, 0f), 16f, Theme.CardMuted));
        shapes.Add(new Shape(ShapeKind.Triangle, Unit(arrowFrom + new Vector2(86f, 0f)), Unit(new Vector2(44f, 40f)), Theme.CardMuted, 0f, null, -90f));
        numbers.Clear();
        AddDie(shapes, numbers, new Vector2(230f, 0f), Four, "4", 1.25f);
        shapes.AddRange(numbers);
        return new Sprite("how-to-play", shapes.ToArray());
    }

    private static Vector2 CellCentre(int x, int y) => BoardCentre + new Vector2((x - 1) * Cell, (y - 1) * Cell);

    private static void AddDie(List<Shape> shapes, List<Shape> numbers, Vector2 at, DiceLook look, string value, float scale = 1f)
    {
        float side = Die * scale;
        shapes.Add(Box(at + new Vector2(0f, -5f * scale), new Vector2(side, side), Color.Lerp(look.Face, Color.Black, 0.3f), 0.24f));
        shapes.Add(Box(at, new Vector2(side, side), look.Face, 0.24f));
        numbers.Add(new Shape(ShapeKind.Text, Unit(at), Unit(new Vector2(side * 0.8f, side * 0.5f)), look.Number, 0f, value));
    }

    private static Shape Box(Vector2 at, Vector2 size, Color color, float roundness) =>
        new(ShapeKind.RoundedRect, Unit(at), Unit(size), color, roundness);

    private static Shape Disc(Vector2 at, float diameter, Color color) =>
        new(ShapeKind.Circle, Unit(at), Unit(new Vector2(diameter, diameter)), color);

    // A bar from one point to another, of the given thickness (in canvas units).
    private static Shape Segment(Vector2 from, Vector2 to, float thickness, Color color)
    {
        var d = to - from;
        float degrees = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        // The sprite's box is not square, so the bar is laid out in canvas units and turned there.
        return new Shape(ShapeKind.Rect, Unit((from + to) / 2f), Unit(new Vector2(d.Length(), thickness)), color, 0f, null, degrees);
    }

    // Canvas units in the picture's box to the sprite's unit box.
    private static Vector2 Unit(Vector2 canvas) => canvas / Size;
}
