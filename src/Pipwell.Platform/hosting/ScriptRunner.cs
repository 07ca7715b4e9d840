using System.Numerics;

namespace Pipwell.Platform;

/// <summary>
/// Plays parsed script commands on a host, frame by frame. Before each frame the host calls
/// <see cref="BeforeFrame"/>, which carries out lines until one of them takes that frame.
/// Press, move, release, back, keydown, keyup and screenshot take one frame; tap and key take two (down, then up);
/// wait and frames take as many as they say, at until the frame it names; the lines of a recording (pointer, down,
/// up, press-key, release-key, day, reachable, paused) and those that describe the run (seed, set) take none.
/// </summary>
public sealed class ScriptRunner
{
    // Matches the headless host's rounding, so "wait 1" is exactly 60 frames at 1/60 s.
    private const float WaitTolerance = 1e-4f;

    private readonly IReadOnlyList<ScriptCommand> commands;
    private readonly IScriptTarget target;
    private readonly Func<int, int, Vector2?> cellToScreen;
    private readonly SessionInputs? inputs;
    private int next;
    private long comingFrame;
    private long atFrame;
    private float waitLeft;
    private int framesLeft;
    private bool releaseQueued;
    private Vector2 pointer; // the design point of the last pointer line
    private Keys keyUpQueued;

    /// <param name="commands">The parsed script.</param>
    /// <param name="target">The host the script drives.</param>
    /// <param name="cellToScreen">The screen position of a board cell's centre, or null while there is no board.</param>
    /// <param name="inputs">The day and reachability that day and reachable lines fix; without them those lines are refused.</param>
    public ScriptRunner(IReadOnlyList<ScriptCommand> commands, IScriptTarget target, Func<int, int, Vector2?> cellToScreen,
        SessionInputs? inputs = null)
    {
        this.commands = commands;
        this.target = target;
        this.cellToScreen = cellToScreen;
        this.inputs = inputs;
    }

    /// <summary>Every line has been carried out (or a <c>quit</c> was reached).</summary>
    public bool IsFinished { get; private set; }

    /// <summary>The script ended on a <c>quit</c> line.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The line being carried out, or null once finished.</summary>
    public ScriptCommand? Current { get; private set; }

    /// <summary>
    /// Carries out lines until one takes the coming frame of <paramref name="frameStep"/> real seconds.
    /// Afterwards either that frame belongs to the script or <see cref="IsFinished"/> is true.
    /// </summary>
    /// <exception cref="ScriptException">A line cannot be carried out (no such button, no board).</exception>
    public void BeforeFrame(float frameStep)
    {
        if (IsFinished) return;
        comingFrame++;
        if (ContinueCurrent(frameStep)) return;
        while (next < commands.Count)
        {
            Current = commands[next++];
            if (Start(Current, frameStep)) return;
            if (QuitRequested) break;
        }
        Current = null;
        IsFinished = true;
    }

    private bool ContinueCurrent(float frameStep)
    {
        if (keyUpQueued != Keys.None)
        {
            target.KeyUp(keyUpQueued);
            keyUpQueued = Keys.None;
            return true;
        }
        if (releaseQueued)
        {
            releaseQueued = false;
            target.PointerUp();
            return true;
        }
        if (waitLeft > WaitTolerance)
        {
            waitLeft -= frameStep;
            return true;
        }
        if (framesLeft > 0)
        {
            framesLeft--;
            return true;
        }
        return comingFrame < atFrame;
    }

    /// <summary>Starts a line; returns whether it takes the coming frame.</summary>
    private bool Start(ScriptCommand command, float frameStep)
    {
        switch (command.Kind)
        {
            case ScriptCommandKind.Press:
                target.PointerDown(CellOnScreen(command));
                return true;
            case ScriptCommandKind.Move:
                target.PointerMove(CellOnScreen(command));
                return true;
            case ScriptCommandKind.Release:
                target.PointerUp();
                return true;
            case ScriptCommandKind.Tap:
                target.PointerDown(ButtonCentre(command));
                releaseQueued = true;
                return true;
            case ScriptCommandKind.TapIfShown:
                // Scripts that keep playing answer whatever popup happens to be open.
                if (FindShownButton(command.Argument) is not { } shown) return true;
                var position = shown.Transform.Position;
                target.PointerDown(Screen.CanvasToScreen(new Vector2(position.X, position.Y)));
                releaseQueued = true;
                return true;
            case ScriptCommandKind.Wait:
                waitLeft = command.Seconds;
                return ContinueCurrent(frameStep);
            case ScriptCommandKind.Frames:
                framesLeft = command.Count;
                return ContinueCurrent(frameStep);
            case ScriptCommandKind.Back:
                target.PressBack();
                return true;
            case ScriptCommandKind.Key:
                target.KeyDown(command.Key);
                keyUpQueued = command.Key;
                return true;
            case ScriptCommandKind.KeyDown:
                target.KeyDown(command.Key);
                return true;
            case ScriptCommandKind.KeyUp:
                target.KeyUp(command.Key);
                return true;
            case ScriptCommandKind.Screenshot:
                target.Screenshot(command.Argument);
                return true;
            case ScriptCommandKind.PointerTo:
                pointer = command.Point;
                target.PointerMove(Screen.DesignToScreen(command.Point));
                return false;
            case ScriptCommandKind.Down:
                target.PointerDown(Screen.DesignToScreen(pointer));
                return false;
            case ScriptCommandKind.Up:
                target.PointerUp();
                return false;
            case ScriptCommandKind.PressKey:
                target.KeyDown(command.Key);
                return false;
            case ScriptCommandKind.ReleaseKey:
                target.KeyUp(command.Key);
                return false;
            case ScriptCommandKind.At:
                atFrame = command.Count;
                return ContinueCurrent(frameStep);
            case ScriptCommandKind.Seed or ScriptCommandKind.Set:
                return false; // read before the game started
            case ScriptCommandKind.Day:
                Inputs(command).FixDay(command.Day);
                return false;
            case ScriptCommandKind.Reachable:
                Inputs(command).FixReachable(command.Flag);
                return false;
            case ScriptCommandKind.Paused:
                Engine.NotifyApplicationPause(command.Flag);
                return false;
            default:
                QuitRequested = true;
                return false;
        }
    }

    private SessionInputs Inputs(ScriptCommand command) =>
        inputs ?? throw new ScriptException(command.Line, command.Text, "this host cannot fix the day or the network");

    private Vector2 CellOnScreen(ScriptCommand command) =>
        cellToScreen(command.X, command.Y)
        ?? throw new ScriptException(command.Line, command.Text, "there is no board in the scene to press on");

    private static Vector2 ButtonCentre(ScriptCommand command)
    {
        var button = FindShownButton(command.Argument)
            ?? throw new ScriptException(command.Line, command.Text, $"no shown button is called \"{command.Argument}\"");
        var centre = button.Transform.Position;
        return Screen.CanvasToScreen(new Vector2(centre.X, centre.Y));
    }

    private static UIButton? FindShownButton(string name)
    {
        if (!SceneManager.HasCurrent) return null;
        foreach (var button in SceneManager.Current.FindAll<UIButton>())
            if (button.Enabled && button.SceneObject.Name == name) return button;
        return null;
    }
}
