namespace Pipwell.Tests.Desktop;

/// <summary>
/// Raylib keeps one window and one sound device per process, and GLFW opens the window on the process's own DISPLAY:
/// the tests that open a window in this process take turns, while every other test runs beside them.
/// </summary>
[CollectionDefinition(Name)]
public sealed class ProcessWindow
{
    public const string Name = "The test process's window";
}

/// <summary>
/// A test that points the process's HOME somewhere else runs alone, once every other test has finished: whatever
/// reads HOME meanwhile (a program started by another test) would see the test's folder.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessHome
{
    public const string Name = "The test process's HOME";
}
