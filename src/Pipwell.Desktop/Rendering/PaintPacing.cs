namespace Pipwell.Desktop.Rendering;

/// <summary>
/// Which of the window's frames are drawn. The game steps at its own rate whatever is drawn; a frame costs its
/// drawing only when it may show something new. In front, every frame is drawn, except while the last one's changes
/// were all slow (a breathing hint): the frames before their next turn are not drawn at all, unless the player or a
/// playing script acts (<see cref="ActingWatch"/>). In the background only the refresh that must show the whole
/// picture is drawn, once a second.
/// </summary>
internal sealed class PaintPacing
{
    // Frames come at the game's rate, each a little early or late: a turn that is nearly there counts, or a rate that
    // is a whole fraction of the game's would lose a frame at each turn.
    private const double Early = 0.9;

    private double lastPaint = double.NegativeInfinity;
    private double nextTurn;

    /// <summary>Seconds since a frame last painted something.</summary>
    public double SincePaint(double now) => now - lastPaint;

    /// <summary>Whether changes that need <paramref name="rate"/> frames a second are due, <paramref name="sincePaint"/> seconds after the last paint.</summary>
    public static bool Due(double sincePaint, int rate) => sincePaint >= Early / rate;

    /// <summary>Whether this frame is drawn; <paramref name="mustShow"/> is a refresh or a screenshot, which always is.</summary>
    public bool Draws(double now, bool mustShow, bool background, bool acting)
    {
        if (mustShow) return true;
        if (background) return false;
        return acting || now >= nextTurn;
    }

    /// <summary>
    /// A frame was drawn: whether it painted something, and the frames a second its changes need (0: changes, if
    /// any, are shown at once). While they are slow, the next frame is drawn at their next turn.
    /// </summary>
    public void Drawn(double now, bool painted, int changesRate)
    {
        if (painted) lastPaint = now;
        nextTurn = changesRate > 0 ? lastPaint + Early / changesRate : now;
    }
}
