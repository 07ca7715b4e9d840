using Pipwell.Platform;

namespace Pipwell.Desktop.Rendering;

/// <summary>
/// A component to draw and where it goes: its order (its sorting group's, when it is in one), the place in the walk
/// of its group (its own place otherwise), its own order within the group, its own place in the walk, and the alpha
/// of the canvas groups above it.
/// </summary>
internal readonly record struct DrawEntry(Component Component, int Order, int Group, int Inner, int Sequence, float Alpha)
{
    public static int Compare(DrawEntry a, DrawEntry b)
    {
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        if (a.Group != b.Group) return a.Group.CompareTo(b.Group);
        if (a.Inner != b.Inner) return a.Inner.CompareTo(b.Inner);
        return a.Sequence.CompareTo(b.Sequence);
    }
}
