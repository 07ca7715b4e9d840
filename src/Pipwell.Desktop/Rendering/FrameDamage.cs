namespace Pipwell.Desktop.Rendering;

/// <summary>
/// What changed on screen since the last frame. Each frame is painted twice over: first surveyed, every primitive
/// noting a fingerprint of everything that sets its pixels and the box it can touch, in drawing order; then painted
/// only inside the boxes of the primitives that differ from the last frame's at the same place in that order.
/// A pixel outside them is covered by the very same primitives in the same order as before, so it keeps its colour.
/// </summary>
internal sealed class FrameDamage
{
    private readonly record struct Mark(int Fingerprint, PixelBox Box);

    private List<Mark> previous = new();
    private List<Mark> current = new();
    private bool forgotten = true;

    /// <summary>True while surveying: primitives are noted, not drawn.</summary>
    public bool Surveying { get; private set; }

    public void BeginSurvey()
    {
        (previous, current) = (current, previous);
        current.Clear();
        Surveying = true;
    }

    /// <summary>Notes a primitive while surveying and returns false; returns true when it is to be drawn.</summary>
    public bool Paints(int fingerprint, in PixelBox box)
    {
        if (!Surveying) return true;
        current.Add(new Mark(fingerprint, box));
        return false;
    }

    /// <summary>Ends the survey with the box to repaint: everything after <see cref="Forget"/>, else what changed.</summary>
    public PixelBox EndSurvey(in PixelBox everything)
    {
        Surveying = false;
        if (forgotten)
        {
            forgotten = false;
            return everything;
        }
        var changed = PixelBox.Empty;
        int count = Math.Max(previous.Count, current.Count);
        for (int i = 0; i < count; i++)
        {
            if (i >= previous.Count) changed = changed.Union(current[i].Box);
            else if (i >= current.Count) changed = changed.Union(previous[i].Box);
            else if (current[i] != previous[i]) changed = changed.Union(current[i].Box).Union(previous[i].Box);
        }
        return changed.Intersect(everything);
    }

    /// <summary>The kept frame no longer matches the last survey (a new or lost frame, a failed paint): repaint it all.</summary>
    public void Forget() => forgotten = true;
}
