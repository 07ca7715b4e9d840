namespace Pipwell.Platform;

/// <summary>Program-level requests the game makes of its host.</summary>
public static class Application
{
    /// <summary>Set when the game asked to end; the host closes after the current frame.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>Asks the host to close after the current frame.</summary>
    public static void Quit() => QuitRequested = true;

    internal static void Reset() => QuitRequested = false;
}
