using BenchmarkDotNet.Attributes;
using Pipwell.Platform;
using Vantor.Pipwell;

namespace Pipwell.Bench;

/// <summary>
/// The game-over test on a full board restored from the store on which no die has an equal neighbour in any of
/// the eight directions (the worst case: every cell counted), against one point probe of a cell.
/// </summary>
[MemoryDiagnoser]
[RunsAsTheGame]
[ShortRunJob]
public class GameOverCheckBenchmark
{
    /// <summary>Rows alternate 0/1 and 2/3: equal levels are two rows or two columns apart, never neighbours.</summary>
    public const string NoMoveBoard = """
        01010
        23232
        01010
        23232
        01010
        """;

    private DefaultGameOverCheck check = null!;
    private GameTileRaycast centreProbe;

    [GlobalSetup]
    public void Setup()
    {
        GameOnHeadlessHost.Start(NoMoveBoard, settleFrames: 3);
        var board = GameOnHeadlessHost.Board;
        check = new DefaultGameOverCheck(board);
        centreProbe = GameTileRaycast.At(board.GetPosition(2, 2));
        if (!check.IsGameOver()) throw new InvalidOperationException("The board has a move; the worst case needs one without.");
    }

    [GlobalCleanup]
    public void Cleanup() => GameOnHeadlessHost.Stop();

    /// <summary>The reference: one point probe for the die on the centre cell.</summary>
    [Benchmark(Baseline = true)]
    public bool OnePointProbe() => centreProbe.Perform(out _);

    [Benchmark]
    public bool IsGameOverOnAFullBoardWithNoMove() => check.IsGameOver();
}
