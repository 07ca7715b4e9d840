namespace Pipwell.Tests.Desktop;

/// <summary>
/// A test that points the process's HOME somewhere else runs alone, once every other test has finished: whatever
/// reads HOME meanwhile (a program started by another test inherits it) would see the test's folder.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessHome
{
    public const string Name = "The test process's HOME";
}
