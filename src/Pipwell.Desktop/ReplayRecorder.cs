using System.Globalization;
using System.Numerics;
using Pipwell.Platform;

namespace Pipwell.Desktop;

/// <summary>
/// Writes a run as a script that plays it again: the seed and settings first, then, frame by frame, the day and
/// network the game read, the window going to the background, and the pointer (in the design's 1080 × 1920 pixels),
/// the game's keys and the back key as the game received them. Nothing of the wall clock goes in, so a replay does not depend on it.
/// A recording that cannot be written (a full disk) stops with one warning, cut back to its last whole line, and the game plays on.
/// </summary>
internal sealed class ReplayRecorder : IDisposable
{
    private readonly FileStream file;
    private readonly StreamWriter writer;
    private readonly List<string> stateLines = new(); // day, reachable, paused: before the input of their frame
    private readonly List<string> inputLines = new();
    private readonly List<string> betweenSteps = new(); // heard after one step, before the next
    private long frame; // the step whose lines are gathering; 0 while the game starts
    private long stepping;
    private Vector2? pointer;
    private long whole; // bytes in the file that end on a whole line
    private bool disposed;

    private ReplayRecorder(string path, FileStream file)
    {
        Path = path;
        this.file = file;
        writer = new StreamWriter(file) { NewLine = "\n" };
    }

    /// <summary>The recording's full path.</summary>
    public string Path { get; }

    /// <summary>Why the recording stopped before the end, or null while it is written.</summary>
    public string? Failure { get; private set; }

    /// <summary>Creates (or empties) the recording file.</summary>
    /// <exception cref="IOException">It cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be written.</exception>
    public static ReplayRecorder Create(string path)
    {
        var full = System.IO.Path.GetFullPath(path);
        // No buffer of the file's own: the writer's is the only one, so what it has flushed is in the file.
        return new ReplayRecorder(full, new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0));
    }

    /// <summary>The first lines: what the run was started with.</summary>
    public void Begin(int seed, IEnumerable<string> settings)
    {
        if (Failure is not null) return;
        try
        {
            writer.WriteLine("# A recorded Pipwell session: play it again with --script (headless: --headless --script),");
            writer.WriteLine("# on a copy of the data folder it started from.");
            writer.WriteLine(Invariant($"seed {seed}"));
            foreach (var setting in settings) writer.WriteLine($"set {setting}");
        }
        catch (IOException e)
        {
            Stop(e);
        }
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
        if (step % 60 == 0) Flush();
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
        if (Failure is null)
        {
            try
            {
                writer.WriteLine(Invariant($"at {stepping + 1}"));
                writer.WriteLine("quit");
            }
            catch (IOException e)
            {
                Stop(e);
            }
        }
        Flush();
        return stepping;
    }

    // Writes the gathered lines under their frame and starts gathering for the frame given.
    private void FlushBefore(long nextFrame)
    {
        if (stateLines.Count + inputLines.Count > 0)
        {
            if (Failure is null)
            {
                try
                {
                    if (frame > 0) writer.WriteLine(Invariant($"at {frame}"));
                    foreach (var line in stateLines) writer.WriteLine(line);
                    foreach (var line in inputLines) writer.WriteLine(line);
                }
                catch (IOException e)
                {
                    Stop(e);
                }
            }
            stateLines.Clear();
            inputLines.Clear();
        }
        frame = nextFrame;
    }

    private void Flush()
    {
        if (Failure is not null) return;
        try
        {
            writer.Flush();
            whole = file.Position;
        }
        catch (IOException e)
        {
            Stop(e);
        }
    }

    // Once: the file is cut back to its last whole line (which frees room rather than taking it) and closed; the
    // writer, whose buffer could not be written, is dropped with it.
    private void Stop(IOException e)
    {
        Failure = e.Message;
        try
        {
            file.SetLength(whole);
        }
        catch (IOException)
        {
            // It stays as the failed write left it.
        }
        finally
        {
            file.Dispose();
        }
        Log.Warning($"The recording {Path} stopped at frame {stepping}: it cannot be written ({e.Message.TrimEnd('.')}). " +
            "The game plays on; the recording keeps the lines written before.", Path);
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (Failure is not null) return;
        try
        {
            writer.Dispose();
        }
        catch (IOException e)
        {
            Stop(e);
        }
    }
}
