namespace Pipwell.Tests.Support;

/// <summary>
/// Tests that cannot share the test process with others run here, one after another, once every other test has
/// finished. One points the process's HOME somewhere else, which every program another test starts meanwhile would
/// inherit. One lets a lock go and takes it again at once, while a program that another test is starting may still
/// hold a copy of the lock's descriptor (a started program closes its copies only once it is running).
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunsAlone
{
    public const string Name = "Runs alone in the test process";
}
