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
}
