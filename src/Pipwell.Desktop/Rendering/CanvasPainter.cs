using System.Numerics;
using Pipwell.Platform;

namespace Pipwell.Desktop.Rendering;

/// <summary>
/// Draws a screen canvas in the order and with the alphas of <see cref="CanvasWalk"/>: images, texts and the
/// pressed or dimmed look of buttons, scaled and turned with their objects.
/// </summary>
internal sealed class CanvasPainter : ICanvasVisitor
{
    private const float PressedShade = 0.8f;

    private readonly ShapePainter shapes;
    private readonly TextPainter text;
    private readonly DrawRecording recording;
    private readonly ScratchSurfaceDrawer scratchCovers = new();
    // Until something is drawn in the frame's first layer, its first picture may be the ground.
    private bool groundOpen;

    public CanvasPainter(ShapePainter shapes, TextPainter text, DrawRecording recording)
    {
        this.shapes = shapes;
        this.text = text;
        this.recording = recording;
    }

    /// <summary>The design's area in the window, which everything but a window-filling image is clipped to.</summary>
    public PixelBox Design { get; set; }

    /// <summary>Draws the canvases of one layer: those behind the world (negative sort orders) or those in front.</summary>
    public void Draw(IReadOnlyList<DrawEntry> canvases, bool behindWorld)
    {
        groundOpen = behindWorld;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].Order < 0 == behindWorld) CanvasWalk.Walk(canvases[i].Component.SceneObject, canvases[i].Alpha, this);
    }

    void ICanvasVisitor.Visit(SceneObject obj, float alpha)
    {
        if (obj.GetComponent<UIRect>() is not { } rect) return;
        if (obj.GetComponent<UIImage>() is { Enabled: true } image) DrawImage(image, rect, alpha);
        if (obj.GetComponent<ScratchSurface>() is { Enabled: true } cover)
        {
            groundOpen = false;
            scratchCovers.Draw(cover, Place(rect), alpha, shapes);
        }
        if (obj.GetComponent<UIText>() is { Enabled: true } label)
        {
            groundOpen = false;
            DrawText(label, rect, alpha);
        }
    }

    private void DrawImage(UIImage image, UIRect rect, float alpha)
    {
        var color = image.Color;
        if (image.GetComponent<UIButton>() is { Enabled: true } button)
        {
            if (!button.Interactable) color = button.GreysOut ? Colors.Greyed(color) : color;
            else if (button.IsPressed) color = Colors.Darker(color, PressedShade);
        }
        var placement = Place(rect);
        if (image.FillMethod == FillMethod.HorizontalStretch)
        {
            if (image.FillAmount <= 0f) return;
            placement = Stretched(placement, image.FillAmount);
        }
        bool covers = image.FillsWindow && image.Sprite is { CoversWindow: true };
        if (covers) placement = Covering(placement);
        var fill = image.FillMethod == FillMethod.HorizontalStretch ? FillRegion.Full : new FillRegion(image.FillMethod, image.FillAmount, placement.Size);
        var tint = color.WithAlpha(color.A * alpha);
        bool isGround = groundOpen && Ground.TryClear(image.Sprite, placement, tint, fill, recording);
        groundOpen = false;
        if (image.FillsWindow) recording.ClipTo(recording.Whole);
        shapes.Draw(image.Sprite, placement, tint, fill, firstShape: isGround ? 1 : 0);
        if (!image.FillsWindow) return;
        if (!covers) DrawMirroredCopies(image.Sprite, placement, tint);
        recording.ClipTo(Design);
    }

    // The picture grown evenly about its centre until it reaches every edge of the window.
    private static Placement Covering(in Placement placement)
    {
        var size = Vector2.Abs(placement.Size);
        if (size.X < 1f || size.Y < 1f) return placement;
        var centre = placement.Centre;
        float grow = MathF.Max(1f, MathF.Max(
            2f * MathF.Max(centre.X, Screen.Width - centre.X) / size.X,
            2f * MathF.Max(centre.Y, Screen.Height - centre.Y) / size.Y));
        return new Placement(centre, placement.Size * grow, placement.RotationDegrees);
    }

    // Copies side by side and above and below, every other one mirrored, until the window is covered.
    private void DrawMirroredCopies(Sprite? sprite, Placement placement, Pipwell.Platform.Color tint)
    {
        var size = placement.Size;
        float width = MathF.Abs(size.X), height = MathF.Abs(size.Y);
        if (width < 1f || height < 1f) return;
        int across = (int)MathF.Ceiling((placement.Centre.X - width / 2f) / width);
        int down = (int)MathF.Ceiling((placement.Centre.Y - height / 2f) / height);
        int acrossRight = (int)MathF.Ceiling((Screen.Width - placement.Centre.X - width / 2f) / width);
        int downBelow = (int)MathF.Ceiling((Screen.Height - placement.Centre.Y - height / 2f) / height);
        for (int row = -Math.Max(0, down); row <= Math.Max(0, downBelow); row++)
            for (int column = -Math.Max(0, across); column <= Math.Max(0, acrossRight); column++)
            {
                if (row == 0 && column == 0) continue;
                var centre = placement.Centre + new Vector2(column * width, row * height);
                var mirrored = new Vector2(column % 2 == 0 ? size.X : -size.X, row % 2 == 0 ? size.Y : -size.Y);
                shapes.Draw(sprite, new Placement(centre, mirrored, 0f), tint, FillRegion.Full);
            }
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
        // The object's scale (a popup growing in) scales the readable floor too, so animations keep their shape.
        float scale = MathF.Abs(label.Transform.LossyScale.Y);
        float size = label.FontSize * scale * Screen.Scale;
        text.Draw(label.Text, placement.Centre, MathF.Abs(placement.Size.X), placement.RotationDegrees, size, label.Bold,
            label.Align, label.ShrinkToFit, Colors.ToRaylib(label.Color, alpha), TextPainter.ReadablePixels * scale,
            Colors.ToRaylib(label.OutlineColor, alpha), label.OutlineWidth * scale * Screen.Scale);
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
