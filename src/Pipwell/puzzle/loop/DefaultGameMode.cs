using System.Collections;
using Pipwell.Platform;
using Vantor.Pipwell.Events;
using Vantor.Pipwell.Operations;

namespace Vantor.Pipwell;

/// <summary>
/// The game mode: wires the board, the chain, the game-over check and the turn's steps together, fills the board,
/// then runs turns (one per new press) until no chain is left, and announces the game over.
/// </summary>
public sealed class DefaultGameMode : GameMode
{
    public GameBoard? gameBoard;
    public SelectionLineRenderer? lineRenderer;

    private ISelection? selection;
    private readonly DataSavingController dataSaver;
    private readonly GlobalDataHandler gdHandler;
    private readonly AudioController audioManager;
    private readonly MergeMoment moment;
    private IGameOverCheck? gameOverCheck;
    private ISpawner? gameBoardSpawner;
    private readonly OperationQueue operations = new();

    /// <summary>
    /// A game mode over the scene's board saver (which it hands the board), player state, chain sounds and merge
    /// moment, which the chain and the turn's steps it builds work with.
    /// </summary>
    public DefaultGameMode(DataSavingController dataSaver, GlobalDataHandler gdHandler, AudioController audioManager, MergeMoment moment)
    {
        this.dataSaver = Handed.Required(dataSaver, this);
        this.gdHandler = Handed.Required(gdHandler, this);
        this.audioManager = Handed.Required(audioManager, this);
        this.moment = Handed.Required(moment, this);
    }

    protected override void Awake()
    {
        var board = gameBoard ?? throw new InvalidOperationException("The game mode has no board.");
        var line = lineRenderer ?? throw new InvalidOperationException("The game mode has no chain line.");
        // Construction order: the chain selection (over the line renderer), the spawner, the game-over check,
        // the hand-over of the board to the saver, then the turn's steps.
        selection = new LineSelection(line, dataSaver, gdHandler, audioManager);
        gameBoardSpawner = new DefaultGameBoardSpawner(board);
        gameOverCheck = new DefaultGameOverCheck(board);
        dataSaver.grid = board;

        // The turn's steps, in turn order: input, merge, gravity, refill.
        operations.Clear();
        operations.Add(new ProcessInput(board, selection));
        operations.Add(new MergeSelection(board, selection, moment));
        operations.Add(new ProcessVerticalMovement(board));
        operations.Add(new FillEmptyCells(board, dataSaver));
    }

    public override IEnumerator StartGame()
    {
        Score.Reset();
        Spawner.Spawn();
        // The new dice choose their levels before their first frame.
        yield return null;
    }

    public override IEnumerator RunGame()
    {
        while (!IsGameOver())
        {
            yield return new WaitForInput();
            long pressFrame = Time.FrameCount;
            // A turn's writes (the board before the merge and after the turn, the score, the level progress, what a
            // cleared level pays) are gathered and land as one when it settles, so a restart resumes a board and a
            // score that agree and never scores the same merge twice. A turn cut short by the scene closing lands not
            // at all; what a button, an advert or another screen does meanwhile lands at once, on its own.
            using (var turn = Prefs.Store.Gather())
            {
                yield return turn.Run(PlayTurn());
                turn.Commit();
            }
            // One press is one turn: a turn over within its own press frame must not be released by that press again.
            if (Time.FrameCount == pressFrame) yield return null;
        }
        yield return new WaitForSeconds(1f);
    }

    private IEnumerator PlayTurn()
    {
        yield return operations.Execute();
        dataSaver.saveSettledBoard();
    }

    public override IEnumerator EndGame()
    {
        GameEvents<UIEventType>.Trigger(UIEventType.GameOver);
        yield return null;
    }

    private bool IsGameOver() =>
        (gameOverCheck ?? throw new InvalidOperationException("The game mode has not woken yet.")).IsGameOver();

    private ISpawner Spawner => gameBoardSpawner ?? throw new InvalidOperationException("The game mode has not woken yet.");
}
