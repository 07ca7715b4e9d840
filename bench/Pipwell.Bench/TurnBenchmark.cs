using BenchmarkDotNet.Attributes;
using Pipwell.Platform;
using Vantor.Pipwell;

namespace Pipwell.Bench;

/// <summary>
/// A whole turn (a chain of five, merge, gravity, refill) frame by frame on the headless host, against the same
/// number of frames with nobody touching the board, each on a freshly restored board.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 25, invocationCount: 1)]
public class TurnBenchmark
{
    private HeadlessHost host = null!;
    private IGameGrid grid = null!;
    private int frames;

    [GlobalSetup]
    public void MeasureAndWarmUp()
    {
        frames = ChainTurn.MeasureFrames();
        // A handful of iterations would measure the first, quickly compiled code of the turn.
        WarmUp.Run(() =>
        {
            RestoreBoard();
            ChainOfFiveTurn();
            Stop();
        }, minimumRuns: 100);
    }

    [IterationSetup]
    public void RestoreBoard()
    {
        host = ChainTurn.Start();
        grid = GameOnHeadlessHost.Board;
    }

    [IterationCleanup]
    public void Stop() => GameOnHeadlessHost.Stop();

    /// <summary>The reference: as many frames as the turn takes, with no press.</summary>
    [Benchmark(Baseline = true)]
    public void IdleFramesOfATurn() => host.RunFrames(frames);

    [Benchmark]
    public void ChainOfFiveTurn() => ChainTurn.Play(host, grid, frames);
}
