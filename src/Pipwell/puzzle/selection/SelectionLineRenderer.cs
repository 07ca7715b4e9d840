using System.Numerics;
using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>
/// Draws the chain as a polyline through its dice, coloured like the first die; a second polyline
/// (a rim, say) follows the same points with the colours it was given. Both stop short of the dice's values, and
/// the die the chain merges into is marked.
/// </summary>
public sealed class SelectionLineRenderer : Component
{
    private const float Step = 0.2f;

    public LineRenderer? lineRenderer;
    public LineRenderer? lineRenderer2;

    /// <summary>Marks the die the chain merges into and the value it will take.</summary>
    public ChainTargetMark? targetMark;

    protected override void Awake() => lineRenderer ??= GetComponent<LineRenderer>();

    public void Clear()
    {
        lineRenderer?.ClearPoints();
        lineRenderer2?.ClearPoints();
        lineRenderer?.ClearKeptClear();
        lineRenderer2?.ClearKeptClear();
        targetMark?.Hide();
    }

    public void UpdateLine(ISelection selection)
    {
        if (selection.IsEmpty)
        {
            Clear();
            return;
        }
        lineRenderer?.ClearPoints();
        var colour = BodyColour(selection.Get(0));
        if (lineRenderer is not null && colour is { } c)
        {
            lineRenderer.StartColor = c;
            lineRenderer.EndColor = c;
        }
        lineRenderer2?.ClearPoints();
        for (int i = 1; i < selection.Count; i++)
            AddLineSegment(selection.Get(i - 1).Transform.Position, selection.Get(i).Transform.Position);
        KeepOffValues(selection);
        targetMark?.Show(selection);
    }

    // The line stops short of every chained die's value, so it never crosses a digit.
    private void KeepOffValues(ISelection selection)
    {
        lineRenderer?.ClearKeptClear();
        lineRenderer2?.ClearKeptClear();
        for (int i = 0; i < selection.Count; i++)
        {
            if (selection.Get(i).GetComponent<DiceRenderer>()?.valueTxt is not { } value) continue;
            lineRenderer?.KeepClearOf(value);
            lineRenderer2?.KeepClearOf(value);
        }
    }

    // The die's body sprite is its first child.
    private static Color? BodyColour(GameTile die)
    {
        if (die.SceneObject.ChildCount == 0) return null;
        return die.SceneObject.GetChild(0).GetComponent<SpriteRenderer>()?.Color;
    }

    // A fixed fifth of the way per point, not a fixed length: short segments stop before their end die.
    private void AddLineSegment(Vector3 start, Vector3 end)
    {
        float d = Vector3.Distance(start, end);
        int n = (int)(d / Step);
        for (int i = 0; i <= n; i++)
        {
            float t = MathF.Min(Step * i, 1f);
            AddPoint(start + (end - start) * t);
        }
    }

    private void AddPoint(Vector3 position)
    {
        var point = new Vector3(position.X, position.Y, 0f);
        lineRenderer?.AddPoint(point);
        lineRenderer2?.AddPoint(point);
    }
}
