namespace Pipwell.Platform;

/// <summary>What one script line asks for.</summary>
public enum ScriptCommandKind
{
    /// <summary><c>press X Y</c>: the pointer goes down on a board cell.</summary>
    Press,

    /// <summary><c>move X Y</c>: the held pointer moves onto a board cell.</summary>
    Move,

    /// <summary><c>release</c>: the pointer goes up.</summary>
    Release,

    /// <summary><c>tap NAME</c>: press and release on the shown button of that name.</summary>
    Tap,

    /// <summary><c>tapif NAME</c>: like tap when that button is shown; otherwise one frame passes.</summary>
    TapIfShown,

    /// <summary><c>wait S</c>: S seconds of frames.</summary>
    Wait,

    /// <summary><c>frames N</c>: N frames.</summary>
    Frames,

    /// <summary><c>back</c>: the back key.</summary>
    Back,

    /// <summary><c>key NAME</c>: the key goes down, and up in the next frame.</summary>
    Key,

    /// <summary><c>keydown NAME</c>: the key goes down and stays down.</summary>
    KeyDown,

    /// <summary><c>keyup NAME</c>: the key goes up.</summary>
    KeyUp,

    /// <summary><c>screenshot FILE</c>: saves the drawn frame (window only).</summary>
    Screenshot,

    /// <summary><c>quit</c>: ends the run.</summary>
    Quit,

    /// <summary><c>pointer X Y</c>: the pointer goes to a point of the 1080 × 1920 design; takes no frame.</summary>
    PointerTo,

    /// <summary><c>down</c>: the pointer goes down where it is; takes no frame.</summary>
    Down,

    /// <summary><c>up</c>: the pointer goes up; takes no frame.</summary>
    Up,

    /// <summary><c>press-key NAME</c>: the key goes down and stays down; takes no frame.</summary>
    PressKey,

    /// <summary><c>release-key NAME</c>: the key goes up; takes no frame.</summary>
    ReleaseKey,

    /// <summary><c>at N</c>: frames pass until the coming frame is frame N of the run (counted from 1).</summary>
    At,

    /// <summary><c>seed N</c>: the run's seed, unless <c>--seed</c> gives one; only before every other line.</summary>
    Seed,

    /// <summary><c>set key=value</c>: a setting for the run (<c>--set</c> wins); only before every other line.</summary>
    Set,

    /// <summary><c>day YYYY-MM-DD</c>: the calendar day the game sees from now on; takes no frame.</summary>
    Day,

    /// <summary><c>reachable true|false</c>: whether the network looks reachable from now on; takes no frame.</summary>
    Reachable,

    /// <summary><c>paused true|false</c>: the window went to the background or came back; takes no frame.</summary>
    Paused,
}
