using System.Numerics;
using Pipwell.Platform;

namespace Pipwell.Tests.Desktop;

/// <summary>A text as the renderer draws it: its label, the alpha it is drawn with, and its box in window pixels.</summary>
public sealed record DrawnText(UIText Label, float Alpha, int Left, int Top, int Right, int Bottom)
{
    /// <summary>The cap height of the typeface, as a share of the font size.</summary>
    public const float CapHeight = 0.7f;

    /// <summary>
    /// Text whose capitals stand 18 px tall or more in the default 540 × 960 window (half the design's size) needs
    /// only 3 : 1.
    /// </summary>
    public bool IsLarge => Label.FontSize * MathF.Abs(Label.Transform.LossyScale.Y) * CapHeight * 0.5f >= 18f;

    /// <summary>Every text the card in front draws (or every text of the screen when no card is up), in drawing order.</summary>
    public static List<DrawnText> OnFront(Scene scene)
    {
        var front = scene.FindAll<UIModal>()
            .Where(m => m.IsActiveAndEnabled && !m.IsLeaving && m.Card is not null)
            .OrderByDescending(m => m.SceneObject.GetComponentInParent<Canvas>()!.SortOrder)
            .FirstOrDefault();
        var found = new Collector(front?.Card);
        foreach (var canvas in scene.FindAll<Canvas>().Where(c => c.IsActiveAndEnabled).OrderBy(c => c.SortOrder))
            CanvasWalk.Walk(canvas.SceneObject, 1f, found);
        return found.Texts;
    }

    private sealed class Collector(SceneObject? under) : ICanvasVisitor
    {
        public List<DrawnText> Texts { get; } = new();

        public void Visit(SceneObject obj, float alpha)
        {
            if (obj.GetComponent<UIText>() is not { Enabled: true } label || string.IsNullOrWhiteSpace(label.Text)) return;
            if (under is not null && !IsUnder(obj, under)) return;
            var rect = obj.GetComponent<UIRect>()!;
            var scale = obj.Transform.LossyScale;
            var centre = Screen.CanvasToScreen(new Vector2(obj.Transform.Position.X, obj.Transform.Position.Y));
            var half = new Vector2(MathF.Abs(rect.Size.X * scale.X), MathF.Abs(rect.Size.Y * scale.Y)) * Screen.Scale / 2f;
            Texts.Add(new DrawnText(label, alpha, (int)(centre.X - half.X), (int)(centre.Y - half.Y), (int)(centre.X + half.X), (int)(centre.Y + half.Y)));
        }

        private static bool IsUnder(SceneObject obj, SceneObject ancestor)
        {
            for (var o = obj; o is not null; o = o.Parent) if (o == ancestor) return true;
            return false;
        }
    }
}
