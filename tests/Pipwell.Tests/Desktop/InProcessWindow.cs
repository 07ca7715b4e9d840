namespace Pipwell.Tests.Desktop;

/// <summary>
/// The tests that open the game's window in this process. Raylib holds one window per process, and the display it
/// opens it on is the process's environment, so these tests take turns; the rest of the suite, the real executable's
/// runs included, goes on beside them. The sound device's test, which also points the process's HOME elsewhere, runs
/// alone (<see cref="Support.RunsAlone"/>).
/// </summary>
[CollectionDefinition(Name)]
public sealed class InProcessWindow
{
    public const string Name = "The game's window in this process";
}
