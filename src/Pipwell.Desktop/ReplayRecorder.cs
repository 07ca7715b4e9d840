using System.Globalization;
using System.Numerics;
using Pipwell.Platform;

namespace Pipwell.Desktop;

/// <summary>
/// Writes a run as a script that plays it again: the seed and settings first, then, frame by frame, the day and
/// network the game read, the window going to the background, and the pointer (in the design's 1080 × 1920 pixels),
/// the game's keys and the back key as the game received them. Nothing of the wall clock goes in, so a replay does not depend on it.
/// </summary>
internal sealed class ReplayRecorder : IDisposable
{
    private readonly StreamWriter writer;
    private readonly List<string> stateLines = new(); // day, reachable, paused: before the input of their frame
    private readonly List<string> inputLines = new();
    private readonly List<string> betweenSteps = new(); // heard after one step, before the next
    private long frame; // the step whose lines are gathering; 0 while the game starts
    private long stepping;
    private Vector2? pointer;
    private bool disposed;

    private ReplayRecorder(string path, StreamWriter writer)
    {
        Path = path;
        this.writer = writer;
    }

    /// <summary>The recording's full path.</summary>
    public string Path { get; }

    /// <summary>Creates (or empties) the recording file.</summary>
    /// <exception cref="IOException">It cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be written.</exception>
    public static ReplayRecorder Create(string path)
    {
        var full = System.IO.Path.GetFullPath(path);
        return new ReplayRecorder(full, new StreamWriter(full, append: false) { NewLine = "\n" });
    }

    /// <summary>The first lines: what the run was started with.</summary>
    public void Begin(int seed, IEnumerable<string> settings)
    {
        writer.WriteLine("# A recorded Pipwell session: play it again with --script (headless: --headless --script),");
        writer.WriteLine("# on a copy of the data folder it started from.");
        writer.WriteLine(Invariant($"seed {seed}"));
        foreach (var setting in settings) writer.WriteLine($"set {setting}");
    }

    public void Day(DateOnly day) => stateLines.Add(Invariant($"day {day:yyyy-MM-dd}"));

    public void Reachable(bool reachable) => stateLines.Add(reachable ? "reachable true" : "reachable false");

    /// <summary>The window went to the background or came back before the coming step.</summary>
    public void Paused(bool paused) => betweenSteps.Add(paused ? "paused true" : "paused false");

    /// <summary>Game step <paramref name="step"/> (from 1) is about to run on <paramref name="input"/>.</summary>
    public void Step(long step, HostInput input)
    {
        stepping = step;
        FlushBefore(step);
        // What was heard between steps reached the game before this one.
        stateLines.AddRange(betweenSteps);
        betweenSteps.Clear();
        var design = Screen.ScreenToDesign(input.PointerPosition);
        if (pointer != design)
        {
            pointer = design;
            inputLines.Add(Invariant($"pointer {design.X} {design.Y}"));
        }
        if (input.PointerPressed && input.PointerReleased)
        {
            // Up then down while held is a new press in the same frame; down then up is a short tap.
            inputLines.Add(input.PointerHeld ? "up" : "down");
            inputLines.Add(input.PointerHeld ? "down" : "up");
        }
        else if (input.PointerPressed) inputLines.Add("down");
        else if (input.PointerReleased) inputLines.Add("up");
        foreach (var key in Enum.GetValues<Keys>())
            if (key != Keys.None) AddKey(key, input);
        if (input.BackPressed) inputLines.Add("back"); // last: it takes its frame
        // A session that ends without a goodbye (a crash, a kill) still leaves all but its last second.
        if (step % 60 == 0) writer.Flush();
    }

    private void AddKey(Keys key, HostInput input)
    {
        bool pressed = (input.KeysPressed & key) != 0;
        bool released = (input.KeysReleased & key) != 0;
        bool held = (input.KeysHeld & key) != 0;
        var name = key.ToString().ToLowerInvariant();
        // As with the pointer: up then down while held is a new press in the same frame; down then up is a short tap.
        if (pressed && released)
        {
            inputLines.Add(held ? $"release-key {name}" : $"press-key {name}");
            inputLines.Add(held ? $"press-key {name}" : $"release-key {name}");
        }
        else if (pressed) inputLines.Add($"press-key {name}");
        else if (released) inputLines.Add($"release-key {name}");
    }

    /// <summary>Ends the recording after the last step that ran; returns the number of steps.</summary>
    public long Finish()
    {
        FlushBefore(stepping + 1);
        writer.WriteLine(Invariant($"at {stepping + 1}"));
        writer.WriteLine("quit");
        writer.Flush();
        return stepping;
    }

    // Writes the gathered lines under their frame and starts gathering for the frame given.
    private void FlushBefore(long nextFrame)
    {
        if (stateLines.Count + inputLines.Count > 0)
        {
            if (frame > 0) writer.WriteLine(Invariant($"at {frame}"));
            foreach (var line in stateLines) writer.WriteLine(line);
            foreach (var line in inputLines) writer.WriteLine(line);
            stateLines.Clear();
            inputLines.Clear();
        }
        frame = nextFrame;
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        writer.Dispose();
    }
}
