using System.Numerics;
using Pipwell.Platform;

namespace Pipwell.Desktop.Rendering;

/// <summary>
/// Draws a screen canvas depth first in hierarchy order (later children on top): images, texts and the
/// pressed or dimmed look of buttons, faded by canvas groups, scaled and turned with their objects.
/// </summary>
internal sealed class CanvasPainter
{
    private const float PressedShade = 0.8f;

    private readonly ShapePainter shapes;
    private readonly TextPainter text;
    private readonly FrameDamage damage;
    // Until something is drawn in the frame's first layer, its first picture may be the ground.
    private bool groundOpen;

    public CanvasPainter(ShapePainter shapes, TextPainter text, FrameDamage damage)
    {
        this.shapes = shapes;
        this.text = text;
        this.damage = damage;
    }

    /// <summary>Draws the canvases of one layer: those behind the world (negative sort orders) or those in front.</summary>
    public void Draw(IReadOnlyList<DrawEntry> canvases, bool behindWorld)
    {
        groundOpen = behindWorld;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].Order < 0 == behindWorld) DrawNode(canvases[i].Component.SceneObject, canvases[i].Alpha, isCanvasRoot: true);
    }

    private void DrawNode(SceneObject obj, float alpha, bool isCanvasRoot)
    {
        if (!obj.ActiveSelf || !obj.IsAlive) return;
        // A canvas inside another one is its own layer, drawn in its own sort order.
        if (!isCanvasRoot && obj.GetComponent<Canvas>() is { Enabled: true }) return;
        if (obj.GetComponent<CanvasGroup>() is { Enabled: true } group) alpha *= group.Alpha;
        if (alpha <= 0.002f) return;
        if (obj.GetComponent<UIRect>() is { } rect)
        {
            if (obj.GetComponent<UIImage>() is { Enabled: true } image) DrawImage(image, rect, alpha);
            if (obj.GetComponent<ScratchSurface>() is { Enabled: true } cover)
            {
                groundOpen = false;
                ScratchSurfaceDrawer.Draw(cover, Place(rect), alpha, shapes);
            }
            if (obj.GetComponent<UIText>() is { Enabled: true } label)
            {
                groundOpen = false;
                DrawText(label, rect, alpha);
            }
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) DrawNode(children[i], alpha, isCanvasRoot: false);
    }

    private void DrawImage(UIImage image, UIRect rect, float alpha)
    {
        var color = image.Color;
        if (image.GetComponent<UIButton>() is { Enabled: true } button)
        {
            if (!button.Interactable) color = Colors.Greyed(color);
            else if (button.IsPressed) color = Colors.Darker(color, PressedShade);
        }
        var placement = Place(rect);
        if (image.FillMethod == FillMethod.HorizontalStretch)
        {
            if (image.FillAmount <= 0f) return;
            placement = Stretched(placement, image.FillAmount);
        }
        var fill = image.FillMethod == FillMethod.HorizontalStretch ? FillRegion.Full : new FillRegion(image.FillMethod, image.FillAmount, placement.Size);
        var tint = color.WithAlpha(color.A * alpha);
        bool isGround = groundOpen && Ground.TryClear(image.Sprite, placement, tint, fill, damage);
        groundOpen = false;
        shapes.Draw(image.Sprite, placement, tint, fill, firstShape: isGround ? 1 : 0);
    }

    // The left edge stays where it is; the width shrinks to the filled part but not below the height.
    private static Placement Stretched(Placement whole, float amount)
    {
        float width = MathF.Abs(whole.Size.X), height = MathF.Abs(whole.Size.Y);
        float shown = MathF.Min(width, MathF.Max(height, width * amount));
        var centre = whole.ToScreen(new Vector2((shown - width) / 2f * MathF.Sign(whole.Size.X), 0f));
        return new Placement(centre, new Vector2(shown * MathF.Sign(whole.Size.X), whole.Size.Y), whole.RotationDegrees);
    }

    private void DrawText(UIText label, UIRect rect, float alpha)
    {
        var placement = Place(rect);
        float size = label.FontSize * MathF.Abs(label.Transform.LossyScale.Y) * Screen.Scale;
        text.Draw(label.Text, placement.Centre, MathF.Abs(placement.Size.X), placement.RotationDegrees, size, label.Bold,
            label.Align, label.ShrinkToFit, Colors.ToRaylib(label.Color, alpha));
    }

    private static Placement Place(UIRect rect)
    {
        var t = rect.Transform;
        var scale = t.LossyScale;
        var centre = Screen.CanvasToScreen(new Vector2(t.Position.X, t.Position.Y));
        var size = new Vector2(rect.Size.X * scale.X, rect.Size.Y * scale.Y) * Screen.Scale;
        return new Placement(centre, size, t.Rotation);
    }
}
