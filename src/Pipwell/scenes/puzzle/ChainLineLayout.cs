using System.Numerics;
using Pipwell.Platform;
using Vantor.Pipwell;

namespace Pipwell.Scenes.Puzzle;

/// <summary>
/// The chain line on the "Line" object: a stroke in the first die's colour inside a bold white rim with a dark
/// outline, which stands out on every die colour and on the dark board alike; both stop short of the dice's values,
/// so the line links the dice without ever crossing a digit. They sit above the dice bodies and below their overlay
/// and value. The die the chain merges into wears a pulsing frame and, over its top or bottom edge, a badge with the
/// value it will become, in that level's colours.
/// </summary>
public static class ChainLineLayout
{
    public const float StrokeWidth = 0.26f;
    public const float RimWidth = 0.56f;
    public const float OutlineWidth = 0.08f;

    // Same order as the dice overlays; the line is walked before the dice, so overlays and values draw over it.
    private const int LineOrder = 2;
    // The frame lies behind the dice bodies; the badge over the line and the values.
    private const int FrameOrder = 0;
    private const int BadgeOrder = 4;

    private const float FrameSide = 1.84f;
    private const float BadgeLift = 0.9f;
    private static readonly Vector2 badgeSize = new(1.44f, 0.68f);
    private const float PreviewSize = 0.52f;

    private static readonly Color rimColour = Color.White;
    private static readonly Color outlineColour = Color.FromHex("#1a1433");
    private static readonly Color frameGlow = Color.FromHex("#ffd54a");

    private static readonly Sprite frameSprite = new("chain target frame",
        new Shape(ShapeKind.RoundedRect, Vector2.Zero, Vector2.One, outlineColour, 0.26f),
        new Shape(ShapeKind.RoundedRect, Vector2.Zero, new Vector2(0.95f, 0.95f), Color.White, 0.26f));

    // A dark pill and, on it, the face tinted with the next level's colour and a white arrow pointing up.
    private static readonly Sprite badgeEdge = new("chain preview edge", new Shape(ShapeKind.RoundedRect, Vector2.Zero, Vector2.One, outlineColour, 0.5f));
    private static readonly Sprite badgeFace = new("chain preview face", new Shape(ShapeKind.RoundedRect, Vector2.Zero, Vector2.One, Color.White, 0.5f));
    private static readonly Sprite arrow = new("chain preview arrow", new Shape(ShapeKind.Triangle, Vector2.Zero, Vector2.One, Color.White));

    public static SelectionLineRenderer Build(SceneObject line)
    {
        // The rim is created first so that, at the same order, the stroke draws over it.
        var rim = line.CreateChild("Rim").AddComponent<LineRenderer>();
        rim.Width = RimWidth;
        rim.StartColor = rimColour;
        rim.EndColor = rimColour;
        rim.OutlineColor = outlineColour;
        rim.OutlineWidth = OutlineWidth;
        rim.SortingOrder = LineOrder;

        var stroke = line.CreateChild("Stroke").AddComponent<LineRenderer>();
        stroke.Width = StrokeWidth;
        stroke.SortingOrder = LineOrder;

        var renderer = line.AddComponent<SelectionLineRenderer>();
        renderer.lineRenderer = stroke;
        renderer.lineRenderer2 = rim;
        renderer.targetMark = TargetMark(line);
        return renderer;
    }

    private static ChainTargetMark TargetMark(SceneObject line)
    {
        var root = line.CreateChild("Target Mark");
        var frame = root.CreateChild("Frame").AddComponent<SpriteRenderer>();
        frame.Sprite = frameSprite;
        frame.Color = frameGlow;
        frame.Size = new Vector2(FrameSide, FrameSide);
        frame.SortingOrder = FrameOrder;

        var badgeObject = root.CreateChild("Badge");
        var edge = badgeObject.AddComponent<SpriteRenderer>();
        edge.Sprite = badgeEdge;
        edge.Size = badgeSize + new Vector2(OutlineWidth * 2f);
        edge.SortingOrder = BadgeOrder;
        var face = badgeObject.CreateChild("Face").AddComponent<SpriteRenderer>();
        face.Sprite = badgeFace;
        face.Size = badgeSize;
        face.SortingOrder = BadgeOrder;
        var up = badgeObject.CreateChild("Arrow", new Vector3(-0.42f, 0.01f, 0f)).AddComponent<SpriteRenderer>();
        up.Sprite = arrow;
        up.Size = new Vector2(0.28f, 0.24f);
        up.SortingOrder = BadgeOrder;
        var preview = badgeObject.CreateChild("Preview", new Vector3(0.14f, 0f, 0f)).AddComponent<WorldText>();
        preview.FontSize = PreviewSize;
        preview.SortingOrder = BadgeOrder;

        var mark = root.AddComponent<ChainTargetMark>();
        mark.Badge = badgeObject;
        mark.BadgeFace = face;
        mark.Arrow = up;
        mark.Preview = preview;
        mark.BadgeLift = BadgeLift;
        root.AddComponent<Animator>()
            .OnShow(new Tween(TweenProperty.Scale, 1f, 1.04f, 0.45f, Ease.InOutSine, PingPong: true, Target: [0]))
            .OnTrigger(ChainTargetMark.MoveTrigger, new Tween(TweenProperty.Scale, 0.6f, 1f, 0.18f, Ease.OutBack, Target: [1]));
        root.SetActive(false);
        return mark;
    }
}
