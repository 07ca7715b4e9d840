using Pipwell.Platform;
using Vantor.Pipwell;

namespace Pipwell.Scenes.Puzzle;

/// <summary>
/// The chain line on the "Line" object: a stroke in the first die's colour inside a wide bright rim, which shows
/// the line on dice of its own colour and on the dark board alike. Both are opaque, so their overlapping joins and
/// round ends read as one clean stroke. They sit above the dice bodies, so the line reads across the dice, and below
/// their overlay and value, which stay readable on the coloured stroke.
/// </summary>
public static class ChainLineLayout
{
    public const float StrokeWidth = 0.42f;
    public const float RimWidth = 0.58f;

    // Same order as the dice overlays; the line is walked before the dice, so overlays and values draw over it.
    private const int LineOrder = 2;

    private static readonly Color rimColour = Color.FromHex("#fff6e0");

    public static SelectionLineRenderer Build(SceneObject line)
    {
        // The rim is created first so that, at the same order, the stroke draws over it.
        var rim = line.CreateChild("Rim").AddComponent<LineRenderer>();
        rim.Width = RimWidth;
        rim.StartColor = rimColour;
        rim.EndColor = rimColour;
        rim.SortingOrder = LineOrder;

        var stroke = line.CreateChild("Stroke").AddComponent<LineRenderer>();
        stroke.Width = StrokeWidth;
        stroke.SortingOrder = LineOrder;

        var renderer = line.AddComponent<SelectionLineRenderer>();
        renderer.lineRenderer = stroke;
        renderer.lineRenderer2 = rim;
        return renderer;
    }
}
