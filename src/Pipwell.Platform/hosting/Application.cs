namespace Pipwell.Platform;

/// <summary>Program-level requests the game makes of its host.</summary>
public static class Application
{
    /// <summary>Set when the game asked to end; the host closes after the current frame.</summary>
    public static bool QuitRequested => EngineContext.Current.Application.QuitRequested;

    /// <summary>Asks the host to close after the current frame.</summary>
    public static void Quit() => EngineContext.Current.Application.QuitRequested = true;

    /// <summary>One program's requests.</summary>
    internal sealed class Requests
    {
        public bool QuitRequested;
    }
}
