namespace Pipwell.Desktop.Rendering;

/// <summary>
/// What changed on screen since the last frame. Each frame is painted twice over: first surveyed, every primitive
/// noting a fingerprint of everything that sets its pixels and the box it can touch, in drawing order; then painted
/// only inside the boxes of the primitives that differ from the last frame's at the same place in that order.
/// A pixel outside them is covered by the very same primitives in the same order as before, so it keeps its colour.
/// The boxes are gathered into a few regions, so that changes far apart do not repaint everything between them.
/// Each primitive also notes the paint rate of what it draws, so that changes that are all slow can wait their turn.
/// </summary>
internal sealed class FrameDamage
{
    private readonly record struct Mark(int Fingerprint, PixelBox Box, int PaintRate)
    {
        public bool Shows(in Mark other) => Fingerprint == other.Fingerprint && Box == other.Box;
    }

    // Each region is painted in a pass of its own over the whole scene; a few keep that cheap.
    private const int MostRegions = 4;

    private readonly List<PixelBox> regions = new();

    private List<Mark> previous = new();
    private List<Mark> current = new();
    private bool forgotten = true;
    private PixelBox painting;
    // The paint rates of the changed primitives met in this survey: the lowest (0: one must be painted now) and the highest.
    private int slowest;
    private int fastest;

    /// <summary>True while surveying: primitives are noted, not drawn.</summary>
    public bool Surveying { get; private set; }

    /// <summary>The paint rate of the primitives noted from here on (<see cref="SceneObject.PaintRate"/> of what they draw).</summary>
    public int Pace { get; set; }

    /// <summary>
    /// Frames a second enough to show the changes of the last survey: above 0 when each changed primitive, before
    /// and after, draws something that changes slowly; 0 when they must be painted now.
    /// </summary>
    public int PaintRate { get; private set; }

    public void BeginSurvey()
    {
        (previous, current) = (current, previous);
        current.Clear();
        Surveying = true;
    }

    /// <summary>
    /// Notes a primitive while surveying and returns false; while painting a region, returns whether the primitive
    /// reaches into it (one that does not would be cut away whole, so it is not sent at all).
    /// </summary>
    public bool Paints(int fingerprint, in PixelBox box)
    {
        if (!Surveying) return box.Overlaps(painting);
        current.Add(new Mark(fingerprint, box, Pace));
        return false;
    }

    /// <summary>Paints <paramref name="region"/> next (one of those <see cref="EndSurvey"/> gave).</summary>
    public void BeginPaint(in PixelBox region) => painting = region;

    /// <summary>
    /// Ends the survey with the regions to repaint, none overlapping: all of <paramref name="everything"/> after
    /// <see cref="Forget"/>, else what changed within it.
    /// </summary>
    public IReadOnlyList<PixelBox> EndSurvey(in PixelBox everything)
    {
        Surveying = false;
        regions.Clear();
        PaintRate = 0;
        if (forgotten)
        {
            forgotten = false;
            regions.Add(everything);
            return regions;
        }
        slowest = int.MaxValue;
        fastest = 0;
        int count = Math.Max(previous.Count, current.Count);
        for (int i = 0; i < count; i++)
        {
            if (i >= previous.Count) Add(current[i], everything);
            else if (i >= current.Count) Add(previous[i], everything);
            else if (!current[i].Shows(previous[i]))
            {
                Add(current[i], everything);
                Add(previous[i], everything);
            }
        }
        if (regions.Count > 0 && slowest > 0) PaintRate = fastest;
        return regions;
    }

    /// <summary>
    /// The last survey's changes are not painted now: the next survey is told apart from the one before it, which the
    /// kept picture still shows.
    /// </summary>
    public void Postpone() => (previous, current) = (current, previous);

    private void Add(in Mark mark, in PixelBox everything)
    {
        slowest = Math.Min(slowest, mark.PaintRate);
        fastest = Math.Max(fastest, mark.PaintRate);
        Add(mark.Box, everything);
    }

    private void Add(PixelBox box, in PixelBox everything)
    {
        box = box.Intersect(everything);
        if (box.IsEmpty) return;
        Gather(box);
        if (regions.Count > MostRegions) MergeCheapestPair();
    }

    // Adds the box as a region of its own, joined with every region it overlaps (and those the joined box then reaches).
    private void Gather(PixelBox box)
    {
        for (int i = 0; i < regions.Count; i++)
        {
            if (!regions[i].Overlaps(box)) continue;
            box = box.Union(regions[i]);
            regions.RemoveAt(i);
            i = -1;
        }
        regions.Add(box);
    }

    // Joins the two regions whose joint box adds the least area.
    private void MergeCheapestPair()
    {
        int bestA = 0, bestB = 1;
        float bestCost = float.MaxValue;
        for (int a = 0; a < regions.Count; a++)
            for (int b = a + 1; b < regions.Count; b++)
            {
                float cost = regions[a].Union(regions[b]).Area - regions[a].Area - regions[b].Area;
                if (cost < bestCost) (bestCost, bestA, bestB) = (cost, a, b);
            }
        var joined = regions[bestA].Union(regions[bestB]);
        regions.RemoveAt(bestB);
        regions.RemoveAt(bestA);
        Gather(joined);
    }

    /// <summary>The kept frame no longer matches the last survey (a new or lost frame, a failed paint): repaint it all.</summary>
    public void Forget() => forgotten = true;
}
