using BenchmarkDotNet.Attributes;
using Pipwell.Platform;

namespace Pipwell.Bench;

/// <summary>One frame of the game scene while the player does nothing, on the headless host.</summary>
[MemoryDiagnoser]
public class IdleFrameBenchmark
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup() => host = GameOnHeadlessHost.Start();

    [GlobalCleanup]
    public void Cleanup() => GameOnHeadlessHost.Stop();

    [Benchmark]
    public void IdleFrame() => host.RunFrame();
}
