namespace Pipwell.Tests.Desktop;

/// <summary>
/// The tests that open the game's window or its sound device in this process. Raylib holds one window and one audio
/// device per process, and the display and home folder it reads are the process's environment, so these tests take
/// turns; the rest of the suite, the real executable's runs included, goes on beside them.
/// </summary>
[CollectionDefinition(Name)]
public sealed class InProcessWindow
{
    public const string Name = "The game's window in this process";
}
