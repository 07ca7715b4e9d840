using System.Numerics;
using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>
/// Draws the keyboard's focus: a frame just outside the focused button that follows its shape (round corners round a
/// rounded button, a circle round a round one), so it never covers the button's own label or anything inside it.
/// Hidden while no button has the focus.
/// </summary>
public sealed class FocusRing : Component
{
    /// <summary>The frame's four sides, in the order top, bottom, left, right; each an outer and an inner layer.</summary>
    public UIRect[] outerSides = Array.Empty<UIRect>();
    public UIRect[] innerSides = Array.Empty<UIRect>();

    /// <summary>The frame's four corners (top right, top left, bottom left, bottom right), quarter rings of each layer.</summary>
    public UIImage[] outerCorners = Array.Empty<UIImage>();
    public UIImage[] innerCorners = Array.Empty<UIImage>();

    /// <summary>The frame's holder, shown while a button has the focus.</summary>
    public SceneObject? frame;

    public float gap = 10f;
    public float outerThickness = 16f;
    public float innerThickness = 8f;

    private UIRect? framed;
    private Vector2 framedAt;
    private Vector2 framedSize;

    protected override void Update()
    {
        var focused = KeyboardFocus.Focused;
        var rect = focused?.GetComponent<UIRect>();
        frame?.SetActive(rect is not null);
        if (rect is null) return;
        var p = rect.Transform.Position;
        var centre = new Vector2(p.X, p.Y);
        var size = rect.ScaledSize;
        // Worked out again only when the focus moves or its button does.
        if (rect == framed && centre == framedAt && size == framedSize) return;
        (framed, framedAt, framedSize) = (rect, centre, size);
        var half = size / 2f + new Vector2(gap, gap);
        float radius = MathF.Min(CornerRadius(rect.SceneObject, size) + gap, MathF.Min(half.X, half.Y));
        Place(outerSides, outerCorners, centre, half, radius, outerThickness);
        float inset = (outerThickness - innerThickness) / 2f;
        Place(innerSides, innerCorners, centre, half + new Vector2(inset), radius + inset, innerThickness);
    }

    // How round the button's corners are: a scratch cover's own radius, or its picture's outline.
    private static float CornerRadius(SceneObject button, Vector2 size)
    {
        if (button.GetComponent<ScratchSurface>() is { } cover) return cover.CornerRadius * MathF.Abs(button.Transform.LossyScale.X);
        var shapes = button.GetComponent<UIImage>()?.Sprite?.Shapes;
        if (shapes is null) return 0f;
        foreach (var shape in shapes)
        {
            var box = Vector2.Abs(shape.Size * size);
            switch (shape.Kind)
            {
                case ShapeKind.Circle: return MathF.Min(box.X, box.Y) / 2f;
                case ShapeKind.RoundedRect: return shape.Roundness * MathF.Min(box.X, box.Y);
                case ShapeKind.Rect: return 0f;
            }
        }
        return 0f;
    }

    // Each side lies outside the half-size box around the centre, between the corners; each corner is a quarter ring
    // round the corner's centre, from the radius out by the thickness.
    private static void Place(UIRect[] sides, UIImage[] corners, Vector2 centre, Vector2 half, float radius, float thickness)
    {
        if (sides.Length != 4 || corners.Length != 4) return;
        var straight = half - new Vector2(radius);
        Set(sides[0], centre + new Vector2(0f, half.Y + thickness / 2f), new Vector2(2f * straight.X, thickness));
        Set(sides[1], centre - new Vector2(0f, half.Y + thickness / 2f), new Vector2(2f * straight.X, thickness));
        Set(sides[2], centre - new Vector2(half.X + thickness / 2f, 0f), new Vector2(thickness, 2f * straight.Y));
        Set(sides[3], centre + new Vector2(half.X + thickness / 2f, 0f), new Vector2(thickness, 2f * straight.Y));
        float outer = radius + thickness;
        var ring = new Sprite("focus corner", new Shape(ShapeKind.Ring, Vector2.Zero, Vector2.One, Color.White, thickness / outer));
        for (int i = 0; i < 4; i++)
        {
            var corner = corners[i];
            var at = centre + new Vector2(i is 0 or 3 ? straight.X : -straight.X, i < 2 ? straight.Y : -straight.Y);
            Set(corner.GetComponent<UIRect>()!, at, new Vector2(2f * outer));
            corner.Sprite = ring;
            corner.FillMethod = FillMethod.Radial;
            corner.FillAmount = 0.25f;
            // A quarter filled clockwise from the top is the top right one; the others are turned from it.
            corner.Transform.LocalRotation = i * 90f;
        }
    }

    private static void Set(UIRect side, Vector2 position, Vector2 size)
    {
        side.Transform.Position = new Vector3(position, 0f);
        side.Size = size;
    }
}
