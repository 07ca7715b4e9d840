namespace Pipwell.Desktop;

/// <summary>Where the window was and how large (in its windowed state), and whether it was fullscreen.</summary>
internal readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    /// <summary>The smallest window in which every text and button of the game stays readable (a third of the design).</summary>
    public const int MinWidth = 360;
    public const int MinHeight = 640;
    public const int MaxSide = 16384;
    // A desktop of many monitors still lies well within this; anything further is a damaged value.
    private const int FarthestPosition = 100_000;

    /// <summary>Why these values cannot be used, or null when they can.</summary>
    public string? Problem() =>
        Width is < MinWidth or > MaxSide || Height is < MinHeight or > MaxSide
            ? $"a size of {Width} x {Height} (it must be from {MinWidth} x {MinHeight} to {MaxSide} x {MaxSide})"
            : Math.Abs((long)X) > FarthestPosition || Math.Abs((long)Y) > FarthestPosition
                ? $"a position of {X}, {Y}"
                : null;

    /// <summary>
    /// The first window: <paramref name="width"/> × <paramref name="height"/> times the desktop's
    /// <paramref name="scale"/>, or the largest window of that shape that fits the work area with the window
    /// manager's <paramref name="frame"/> around it, centred there (never below the smallest readable size). X and Y
    /// are where the window's inside goes, as the window system places it; the frame lies around it.
    /// </summary>
    public static WindowPlacement FirstWindow((int X, int Y, int Width, int Height) area, (int Left, int Right, int Top, int Bottom) frame,
        float scale, int width, int height)
    {
        int roomWidth = area.Width - frame.Left - frame.Right, roomHeight = area.Height - frame.Top - frame.Bottom;
        double shrink = Math.Min(1.0, Math.Min(roomWidth / (width * (double)scale), roomHeight / (height * (double)scale)));
        int fitWidth = Math.Max(MinWidth, (int)Math.Floor(width * scale * shrink));
        int fitHeight = Math.Max(MinHeight, (int)Math.Floor(height * scale * shrink));
        return new WindowPlacement(
            area.X + frame.Left + Math.Max(0, (roomWidth - fitWidth) / 2),
            area.Y + frame.Top + Math.Max(0, (roomHeight - fitHeight) / 2),
            fitWidth, fitHeight, false);
    }

    /// <summary>
    /// The same window moved onto a monitor when too little of its top (where the title bar is) lies on any of
    /// them to grab it: centred on the first monitor. Unchanged when there are no monitors to go by.
    /// </summary>
    public WindowPlacement OntoMonitors(IReadOnlyList<(int X, int Y, int Width, int Height)> monitors)
    {
        const int grip = 48;
        foreach (var m in monitors)
        {
            int overlapX = Math.Min(X + Width, m.X + m.Width) - Math.Max(X, m.X);
            int overlapY = Math.Min(Y + grip, m.Y + m.Height) - Math.Max(Y, m.Y);
            if (overlapX >= grip && overlapY >= grip / 2) return this;
        }
        if (monitors.Count == 0) return this;
        var first = monitors[0];
        return this with
        {
            X = first.X + Math.Max(0, (first.Width - Width) / 2),
            Y = first.Y + Math.Max(0, (first.Height - Height) / 2),
        };
    }
}
