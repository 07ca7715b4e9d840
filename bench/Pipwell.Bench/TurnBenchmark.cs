using BenchmarkDotNet.Attributes;
using Pipwell.Platform;
using Vantor.Pipwell;

namespace Pipwell.Bench;

/// <summary>
/// A whole turn (a chain of five, merge, gravity, refill) frame by frame on the headless host, against the same
/// number of frames with nobody touching the board, each on a freshly restored board: the first turn of a program,
/// and a turn of a game already under way. A full collection is not forced before each turn (one turn is one
/// invocation): a game never collects before a turn, and one forced just before would leave nothing in the caches.
/// Three processes each: one process runs all its turns fast or slow with the processor it lands on (up to twice
/// apart on a shared machine), and a collection falling inside one turn makes it several times slower, so the median
/// tells more than the mean.
/// </summary>
[MemoryDiagnoser]
[RunsAsTheGame]
[MedianColumn]
[SimpleJob(launchCount: 3, warmupCount: 5, iterationCount: 25, invocationCount: 1)]
[GcForce(false)]
public class TurnBenchmark
{
    private HeadlessHost host = null!;
    private IGameGrid grid = null!;
    private int frames;
    private int framesWhilePlaying;

    [GlobalSetup]
    public void MeasureAndWarmUp()
    {
        frames = ChainTurn.MeasureFrames();
        framesWhilePlaying = ChainTurn.MeasureFramesWhilePlaying();
        // A handful of iterations would measure the first, quickly compiled code of the turn.
        WarmUp.Run(() =>
        {
            RestoreBoard();
            ChainOfFiveTurn();
            Stop();
            RestorePlayingGame();
            ChainOfFiveTurnWhilePlaying();
            Stop();
        }, minimumRuns: 100);
    }

    [IterationSetup(Targets = [nameof(IdleFramesOfATurn), nameof(ChainOfFiveTurn)])]
    public void RestoreBoard()
    {
        host = ChainTurn.Start();
        grid = GameOnHeadlessHost.Board;
    }

    [IterationSetup(Target = nameof(ChainOfFiveTurnWhilePlaying))]
    public void RestorePlayingGame()
    {
        host = ChainTurn.StartPlaying();
        grid = GameOnHeadlessHost.Board;
    }

    [IterationCleanup]
    public void Stop() => GameOnHeadlessHost.Stop();

    /// <summary>The reference: as many frames as the turn takes, with no press.</summary>
    [Benchmark(Baseline = true)]
    public void IdleFramesOfATurn() => host.RunFrames(frames);

    [Benchmark]
    public void ChainOfFiveTurn() => ChainTurn.Play(host, grid, frames);

    /// <summary>The second turn of a game on rows of equal dice: again a chain of five in the bottom row.</summary>
    [Benchmark]
    public void ChainOfFiveTurnWhilePlaying() => ChainTurn.Play(host, grid, framesWhilePlaying);
}
