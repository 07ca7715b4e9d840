using System.Numerics;
using Pipwell.Platform;
using Vantor.Pipwell;

namespace Pipwell.Scenes.Presentation;

/// <summary>
/// The first-game guide: a white pointing hand edged in ink, over the dice, its fingertip on the object's position,
/// and the pale line it draws behind it.
/// </summary>
public static class GuideLayout
{
    /// <summary>Over the dice, their numbers and the keyboard cursor.</summary>
    public const int SortingOrder = 8;

    // As the chain line: over the dice bodies, under their numbers.
    private const int TrailOrder = 2;
    private const float TrailWidth = 0.22f;

    /// <summary>The hand's size in cells.</summary>
    private const float HandCells = 1.3f;

    // Where the fingertip lies in the picture's unit box.
    private static readonly Vector2 fingertip = new(-0.18f, 0.47f);
    private static readonly Color ink = Color.FromHex("#16142a");
    private const float Edge = 0.03f;

    public static readonly Sprite Hand = new("guide hand", [.. HandShapes(ink, Edge, ink), .. HandShapes(Color.White, 0f, Theme.Secondary)]);

    public static FirstGameGuide Build(Scene scene, GameBoard board)
    {
        float size = board.cellSize * HandCells;
        var hand = scene.CreateObject("Guide Hand");
        var art = hand.CreateChild("Guide Hand Art", new Vector3(-fingertip.X * size, -fingertip.Y * size, 0f)).AddComponent<SpriteRenderer>();
        art.Sprite = Hand;
        art.Size = new Vector2(size, size);
        art.SortingOrder = SortingOrder;
        hand.SetActive(false);

        var trail = scene.CreateObject("Guide Trail").AddComponent<LineRenderer>();
        trail.Width = TrailWidth;
        trail.SortingOrder = TrailOrder;

        var guide = scene.CreateObject("First Game Guide").AddComponent<FirstGameGuide>();
        guide.trail = trail;
        guide.board = board;
        guide.hand = hand;
        guide.handArt = [art];
        return guide;
    }

    // The hand's parts grown by e on every side: the pointing finger, the folded fingers, the palm, the thumb, the cuff.
    private static Shape[] HandShapes(Color skin, float e, Color cuff) =>
    [
        new(ShapeKind.RoundedRect, new Vector2(-0.18f, 0.22f), new Vector2(0.17f + 2 * e, 0.5f + 2 * e), skin, 0.5f),
        new(ShapeKind.RoundedRect, new Vector2(0.0f, 0.06f), new Vector2(0.14f + 2 * e, 0.2f + 2 * e), skin, 0.5f),
        new(ShapeKind.RoundedRect, new Vector2(0.13f, 0.04f), new Vector2(0.14f + 2 * e, 0.2f + 2 * e), skin, 0.5f),
        new(ShapeKind.RoundedRect, new Vector2(0.26f, 0.01f), new Vector2(0.14f + 2 * e, 0.2f + 2 * e), skin, 0.5f),
        new(ShapeKind.RoundedRect, new Vector2(0.04f, -0.14f), new Vector2(0.56f + 2 * e, 0.42f + 2 * e), skin, 0.3f),
        new(ShapeKind.RoundedRect, new Vector2(-0.26f, -0.1f), new Vector2(0.14f + 2 * e, 0.32f + 2 * e), skin, 0.5f, null, 35f),
        new(ShapeKind.RoundedRect, new Vector2(0.06f, -0.41f), new Vector2(0.46f + 2 * e, 0.14f + 2 * e), cuff, 0.3f),
    ];
}
