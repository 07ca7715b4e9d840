using System.Numerics;
using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>
/// The game's chain: enlarges its dice, draws the line, clicks one pitch step per die, keeps the idle hint quiet,
/// and at the start of a merge adds level progress and saves the board.
/// </summary>
public sealed class LineSelection : Selection
{
    private static readonly Vector3 SelectedScale = new(1.3f);
    private static readonly Vector3 RestScale = new(1.2f);

    private readonly DataSavingController dataSaver;
    private readonly GlobalDataHandler gdHandler;
    private readonly SelectionLineRenderer lineRenderer;
    private readonly AudioController audioManager;
    private bool isClear;
    private SelectableCounter? selectableCounter;

    /// <summary>The board the chain counts on; taken from the board saver at the first clear.</summary>
    public IGameGrid? grid;

    /// <summary>The chain over its line, with the scene's board saver, player state and chain sounds.</summary>
    public LineSelection(SelectionLineRenderer lineRenderer, DataSavingController dataSaver, GlobalDataHandler gdHandler,
        AudioController audioManager)
    {
        this.dataSaver = Handed.Required(dataSaver, this);
        this.gdHandler = Handed.Required(gdHandler, this);
        this.lineRenderer = Handed.Required(lineRenderer, this);
        this.audioManager = Handed.Required(audioManager, this);
    }

    public override void Add(GameTile gameTile)
    {
        base.Add(gameTile);
        lineRenderer.UpdateLine(this);
        gameTile.Transform.LocalScale = SelectedScale;
        audioManager.addBubble();
        dataSaver.resetHintTimer();
    }

    public override void Remove(GameTile gameTile)
    {
        base.Remove(gameTile);
        lineRenderer.UpdateLine(this);
        gameTile.Transform.LocalScale = RestScale;
        // The die leaving right after the line was cleared is the merged one: it pops instead of clicking.
        if (isClear) audioManager.popBubble();
        else audioManager.removeBubble();
        dataSaver.resetHintTimer();
        isClear = false;
    }

    public override void Clear()
    {
        foreach (var gameTile in Selected) gameTile.Transform.LocalScale = RestScale;
        base.Clear();
        lineRenderer.Clear();
        audioManager.pitchReset();
        // The refill reads this to know whether the new dice must rescue the board.
        dataSaver.isSaveGameOver = IsGameOver();
    }

    /// <summary>The start of a merge: the line goes, level progress rises, the board is saved as it stands.</summary>
    public void ClearLine()
    {
        lineRenderer.Clear();
        isClear = true;
        gdHandler.currentLevelVal += GameRandom.Range(0.055f, 0.075f);
        dataSaver.saveData();
    }

    /// <summary>True when no die on the board belongs to a same-level group big enough to merge.</summary>
    public bool IsGameOver()
    {
        var counter = SharedCounter();
        return DefaultGameOverCheck.IsGameOver(grid!, counter);
    }

    // Made on the first clear over the saver's board and handed to the saver, whose hint search counts with it.
    private SelectableCounter SharedCounter()
    {
        if (selectableCounter is not null) return selectableCounter;
        grid = dataSaver.grid ?? throw new InvalidOperationException("The board saver has not been given the board.");
        selectableCounter = new SelectableCounter(grid);
        dataSaver.selectableCounter = selectableCounter;
        return selectableCounter;
    }
}
