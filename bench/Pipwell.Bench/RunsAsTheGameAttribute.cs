using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Jobs;

namespace Pipwell.Bench;

/// <summary>
/// Runs a benchmark's processes with the runtime settings of the game's own build: without profile-guided
/// re-compiling, which the game turns off (the processes BenchmarkDotNet starts do not read this project's setting).
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class RunsAsTheGameAttribute : JobMutatorConfigBaseAttribute
{
    public RunsAsTheGameAttribute()
        : base(Job.Default.WithEnvironmentVariables(new EnvironmentVariable("DOTNET_TieredPGO", "0")))
    {
    }
}
