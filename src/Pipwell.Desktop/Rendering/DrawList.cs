using Pipwell.Platform;

namespace Pipwell.Desktop.Rendering;

/// <summary>
/// One walk of the scene per frame: the shown world renderers, sorted by sorting order (ties keep hierarchy
/// order; the renderers of an enabled sorting group sort as one piece), and the shown canvases by sort order,
/// each with the alpha its canvas groups give it.
/// </summary>
internal sealed class DrawList
{
    private static readonly Comparison<DrawEntry> byOrder = DrawEntry.Compare;

    private readonly List<DrawEntry> world = new();
    private readonly List<DrawEntry> canvases = new();

    public IReadOnlyList<DrawEntry> World => world;
    public IReadOnlyList<DrawEntry> Canvases => canvases;

    public void Collect(Scene scene)
    {
        world.Clear();
        canvases.Clear();
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Walk(roots[i], 1f, null);
        world.Sort(byOrder);
        canvases.Sort(byOrder);
    }

    // The group an object's renderers belong to: its sorting group's order and the place in the walk where it began.
    private readonly record struct Grouping(int Order, int Place);

    private void Walk(SceneObject obj, float alpha, Grouping? grouping)
    {
        if (!obj.ActiveSelf || !obj.IsAlive) return;
        var components = obj.Components;
        float above = alpha;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { Enabled: true } group: alpha *= group.Alpha; break;
                case SortingGroup { Enabled: true } sorting when grouping is null: grouping = new Grouping(sorting.SortingOrder, Place); break;
            }
        }
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled || !c.IsAlive) continue;
            switch (c)
            {
                case SpriteRenderer s: AddWorld(s, s.SortingOrder, alpha, grouping); break;
                case LineRenderer l: AddWorld(l, l.SortingOrder, alpha, grouping); break;
                case WorldText t: AddWorld(t, t.SortingOrder, alpha, grouping); break;
                case ParticleBurst b: AddWorld(b, b.SortingOrder, alpha, grouping); break;
                // A canvas starts from the alpha above it; its own group is applied as its tree is drawn.
                case Canvas canvas: canvases.Add(new DrawEntry(canvas, canvas.SortOrder, Place, 0, Place, above)); break;
            }
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], alpha, grouping);
    }

    private int Place => world.Count + canvases.Count;

    private void AddWorld(Component c, int order, float alpha, Grouping? grouping)
    {
        int place = Place;
        world.Add(grouping is { } g ? new DrawEntry(c, g.Order, g.Place, order, place, alpha) : new DrawEntry(c, order, place, 0, place, alpha));
    }
}
