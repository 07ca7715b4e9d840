using BenchmarkDotNet.Attributes;
using Pipwell.Platform;

namespace Pipwell.Bench;

/// <summary>One frame of the game scene while the player does nothing, against one frame of an empty scene, on the headless host.</summary>
[MemoryDiagnoser]
[RunsAsTheGame]
[ShortRunJob]
public class IdleFrameBenchmark
{
    private HeadlessHost host = null!;

    [GlobalSetup(Target = nameof(EmptySceneFrame))]
    public void StartEmpty() => host = EmptyScene.Start();

    [GlobalSetup(Target = nameof(IdleGameFrame))]
    public void StartGame() => host = GameOnHeadlessHost.Start();

    [GlobalCleanup]
    public void Cleanup() => GameOnHeadlessHost.Stop();

    /// <summary>The reference: the engine's frame with nothing in the scene.</summary>
    [Benchmark(Baseline = true)]
    public void EmptySceneFrame() => host.RunFrame();

    [Benchmark]
    public void IdleGameFrame() => host.RunFrame();
}
