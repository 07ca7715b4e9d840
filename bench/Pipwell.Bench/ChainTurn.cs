using System.Reflection;
using Pipwell.Platform;
using Pipwell.TestSupport;
using Vantor.Pipwell;

namespace Pipwell.Bench;

/// <summary>
/// One whole turn on a stored board: a press on the bottom-left die, a drag through the five equal dice of the
/// bottom row a frame each, the release, then the merge, gravity and refill, up to the frame in which the game
/// waits for the next press.
/// </summary>
public static class ChainTurn
{
    /// <summary>The bottom row is a chain of five; the rest has no equal neighbours in the row it lies in.</summary>
    public const string Board = """
        12341
        23412
        34123
        41234
        00000
        """;

    /// <summary>
    /// Rows of equal dice: the bottom row merges into its last die, which rises to the level of the row above as that
    /// row falls into the four cells beside it, so the next turn finds a chain of five in the bottom row again.
    /// </summary>
    public const string Rows = """
        44444
        33333
        22222
        11111
        00000
        """;

    private static readonly FieldInfo tasksField = typeof(Pipwell.Platform.TaskScheduler).GetField("tasks", BindingFlags.Instance | BindingFlags.NonPublic)
        ?? throw new MissingFieldException("TaskScheduler.tasks");
    private static readonly FieldInfo conditionField = typeof(FrameTask).GetField("condition", BindingFlags.Instance | BindingFlags.NonPublic)
        ?? throw new MissingFieldException("FrameTask.condition");

    /// <summary>
    /// A fresh program on <see cref="Board"/>, settled as a player finds it (three seconds in): the dice have come in
    /// and the game waits for a press. Pressed earlier, the turn would also pay for the board's own entrance.
    /// </summary>
    public static HeadlessHost Start() => GameOnHeadlessHost.Start(Board);

    /// <summary>
    /// A fresh program on <see cref="Rows"/> that has already played one turn, as a player's game has: the next turn
    /// is again a chain of five in the bottom row, and nothing of it is done for the first time in the program.
    /// </summary>
    public static HeadlessHost StartPlaying()
    {
        var host = GameOnHeadlessHost.Start(Rows);
        PlayUntilWaiting(host, GameOnHeadlessHost.Board, expectedLevel: 1);
        host.RunFrames(GameOnHeadlessHost.SettleFrames);
        return host;
    }

    /// <summary>Plays the turn over exactly <paramref name="frames"/> frames, counted from the press.</summary>
    public static void Play(HeadlessHost host, IGameGrid grid, int frames)
    {
        host.PointerDown(BoardText.CellOnScreen(grid, 0, 0));
        host.RunFrame();
        for (int x = 1; x < grid.Width; x++)
        {
            host.PointerMove(BoardText.CellOnScreen(grid, x, 0));
            host.RunFrame();
        }
        host.PointerUp();
        host.RunFrames(frames - grid.Width);
    }

    /// <summary>
    /// How many frames the turn takes from the press to the frame the game waits for the next press, played once on
    /// a fresh program; checks that the chain merged (the last die rose to level 1 and the turn scored).
    /// </summary>
    public static int MeasureFrames() => MeasureFrames(Start, expectedLevel: 1);

    /// <summary>The same for the second turn of a game on <see cref="Rows"/>.</summary>
    public static int MeasureFramesWhilePlaying() => MeasureFrames(StartPlaying, expectedLevel: 2);

    private static int MeasureFrames(Func<HeadlessHost> start, int expectedLevel)
    {
        var host = start();
        try
        {
            return PlayUntilWaiting(host, GameOnHeadlessHost.Board, expectedLevel);
        }
        finally
        {
            GameOnHeadlessHost.Stop();
        }
    }

    // Drags through the bottom row a frame a die and runs until the game waits for a press; checks that the chain
    // merged into the row's last die at the level expected.
    private static int PlayUntilWaiting(HeadlessHost host, GameBoard grid, int expectedLevel)
    {
        int scoreBefore = Score.Value;
        int frames = 0;
        host.PointerDown(BoardText.CellOnScreen(grid, 0, 0));
        do
        {
            if (frames >= 1 && frames < grid.Width) host.PointerMove(BoardText.CellOnScreen(grid, frames, 0));
            if (frames == grid.Width) host.PointerUp();
            host.RunFrame();
            frames++;
            if (frames > 600) throw new InvalidOperationException("The turn did not end within ten seconds.");
        }
        while (frames <= grid.Width || !WaitsForPress());
        if (BoardText.LevelAt(grid, 4, 0) != expectedLevel || Score.Value <= scoreBefore)
            throw new InvalidOperationException($"The chain did not merge: level {BoardText.LevelAt(grid, 4, 0)} at the end of the row, score {Score.Value}.");
        return frames;
    }

    // The game loop's task is parked on its wait for a new press.
    private static bool WaitsForPress()
    {
        var tasks = (List<FrameTask>)tasksField.GetValue(SceneManager.Current.Tasks)!;
        return tasks.Any(t => t.IsRunning && t.Owner is GameManager && conditionField.GetValue(t) is WaitForInput);
    }
}
