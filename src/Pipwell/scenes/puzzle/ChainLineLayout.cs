using Pipwell.Platform;
using Vantor.Pipwell;

namespace Pipwell.Scenes.Puzzle;

/// <summary>
/// The chain line on the "Line" object: a dark outline under a stroke in the first die's colour. Both sit above the
/// dice bodies, so the line reads across the dice, and below their overlay and value, which stay readable.
/// </summary>
public static class ChainLineLayout
{
    public const float StrokeWidth = 0.22f;
    public const float OutlineWidth = 0.42f;

    // Same order as the dice overlays; the line is walked before the dice, so overlays and values draw over it.
    private const int LineOrder = 2;

    private static readonly Color outlineColour = new(0.08f, 0.07f, 0.16f, 0.85f);

    public static SelectionLineRenderer Build(SceneObject line)
    {
        // The outline is created first so that, at the same order, the stroke draws over it.
        var outline = line.CreateChild("Outline").AddComponent<LineRenderer>();
        outline.Width = OutlineWidth;
        outline.StartColor = outlineColour;
        outline.EndColor = outlineColour;
        outline.SortingOrder = LineOrder;

        var stroke = line.CreateChild("Stroke").AddComponent<LineRenderer>();
        stroke.Width = StrokeWidth;
        stroke.SortingOrder = LineOrder;

        var renderer = line.AddComponent<SelectionLineRenderer>();
        renderer.lineRenderer = stroke;
        renderer.lineRenderer2 = outline;
        return renderer;
    }
}
