using Pipwell.Platform;

namespace Pipwell.Desktop.Rendering;

/// <summary>
/// One walk of the scene per frame: the shown world renderers, sorted by sorting order (ties keep hierarchy
/// order), and the shown canvases by sort order, each with the alpha its canvas groups give it.
/// </summary>
internal sealed class DrawList
{
    private static readonly Comparison<DrawEntry> byOrder = (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence);

    private readonly List<DrawEntry> world = new();
    private readonly List<DrawEntry> canvases = new();

    public IReadOnlyList<DrawEntry> World => world;
    public IReadOnlyList<DrawEntry> Canvases => canvases;

    public void Collect(Scene scene)
    {
        world.Clear();
        canvases.Clear();
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Walk(roots[i], 1f);
        world.Sort(byOrder);
        canvases.Sort(byOrder);
    }

    private void Walk(SceneObject obj, float alpha)
    {
        if (!obj.ActiveSelf || !obj.IsAlive) return;
        var components = obj.Components;
        float above = alpha;
        if (obj.GetComponent<CanvasGroup>() is { Enabled: true } group) alpha *= group.Alpha;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled || !c.IsAlive) continue;
            switch (c)
            {
                case SpriteRenderer s: Add(world, s, s.SortingOrder, alpha); break;
                case LineRenderer l: Add(world, l, l.SortingOrder, alpha); break;
                case WorldText t: Add(world, t, t.SortingOrder, alpha); break;
                // A canvas starts from the alpha above it; its own group is applied as its tree is drawn.
                case Canvas canvas: Add(canvases, canvas, canvas.SortOrder, above); break;
            }
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], alpha);
    }

    private void Add(List<DrawEntry> into, Component c, int order, float alpha) => into.Add(new DrawEntry(c, order, world.Count + canvases.Count, alpha));
}
