using System.Numerics;
using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>
/// Draws the keyboard's focus: a frame just outside the focused button's rectangle, so it never covers the button's
/// own label or anything inside it. Hidden while no button has the focus.
/// </summary>
public sealed class FocusRing : Component
{
    /// <summary>The frame's four sides, in the order top, bottom, left, right; each an outer and an inner layer.</summary>
    public UIRect[] outerSides = Array.Empty<UIRect>();
    public UIRect[] innerSides = Array.Empty<UIRect>();

    /// <summary>The frame's holder, shown while a button has the focus.</summary>
    public SceneObject? frame;

    public float gap = 10f;
    public float outerThickness = 16f;
    public float innerThickness = 8f;

    protected override void Update()
    {
        var focused = KeyboardFocus.Focused;
        var rect = focused?.GetComponent<UIRect>();
        frame?.SetActive(rect is not null);
        if (rect is null) return;
        var p = rect.Transform.Position;
        var centre = new Vector2(p.X, p.Y);
        var half = rect.ScaledSize / 2f + new Vector2(gap, gap);
        Place(outerSides, centre, half, outerThickness);
        Place(innerSides, centre, half + new Vector2((outerThickness - innerThickness) / 2f), innerThickness);
    }

    // Each side lies outside the half-size box around the centre, as thick as asked.
    private static void Place(UIRect[] sides, Vector2 centre, Vector2 half, float thickness)
    {
        if (sides.Length != 4) return;
        float width = 2f * (half.X + thickness);
        float height = 2f * half.Y;
        Set(sides[0], centre + new Vector2(0f, half.Y + thickness / 2f), new Vector2(width, thickness));
        Set(sides[1], centre - new Vector2(0f, half.Y + thickness / 2f), new Vector2(width, thickness));
        Set(sides[2], centre - new Vector2(half.X + thickness / 2f, 0f), new Vector2(thickness, height));
        Set(sides[3], centre + new Vector2(half.X + thickness / 2f, 0f), new Vector2(thickness, height));
    }

    private static void Set(UIRect side, Vector2 position, Vector2 size)
    {
        side.Transform.Position = new Vector3(position, 0f);
        side.Size = size;
    }
}
