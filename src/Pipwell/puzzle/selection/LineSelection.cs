using System.Numerics;
using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>
/// The game's chain: enlarges its dice, draws the line, clicks one pitch step per die, keeps the idle hint quiet,
/// and at the start of a merge adds level progress and saves the board. A scene without the chain's sounds
/// still plays, silently.
/// </summary>
public sealed class LineSelection : Selection
{
    private static readonly Vector3 SelectedScale = new(1.3f);
    private static readonly Vector3 RestScale = new(1.2f);

    private DataSavingController? dataSaver;
    private GlobalDataHandler? gdHandler;
    private readonly SelectionLineRenderer lineRenderer;
    private AudioController? audioManager;
    private bool isClear;
    private SelectableCounter? selectableCounter;

    /// <summary>The board the chain counts on; taken from the board saver at the first clear.</summary>
    public IGameGrid? grid;

    public LineSelection(SelectionLineRenderer lineRenderer) => this.lineRenderer = lineRenderer;

    public override void Add(GameTile gameTile)
    {
        var audio = Lookup.Keep(ref audioManager);
        base.Add(gameTile);
        lineRenderer.UpdateLine(this);
        gameTile.Transform.LocalScale = SelectedScale;
        audio?.addBubble();
        Required(ref dataSaver).resetHintTimer();
    }

    public override void Remove(GameTile gameTile)
    {
        base.Remove(gameTile);
        lineRenderer.UpdateLine(this);
        gameTile.Transform.LocalScale = RestScale;
        var saver = Required(ref dataSaver);
        // The die leaving right after the line was cleared is the merged one: it pops instead of clicking.
        if (isClear) Lookup.Keep(ref audioManager)?.popBubble();
        else Lookup.Keep(ref audioManager)?.removeBubble();
        saver.resetHintTimer();
        isClear = false;
    }

    public override void Clear()
    {
        foreach (var gameTile in Selected) gameTile.Transform.LocalScale = RestScale;
        base.Clear();
        lineRenderer.Clear();
        Lookup.Keep(ref audioManager)?.pitchReset();
        // The refill reads this to know whether the new dice must rescue the board.
        Required(ref dataSaver).isSaveGameOver = IsGameOver();
    }

    /// <summary>The start of a merge: the line goes, level progress rises, the board is saved as it stands.</summary>
    public void ClearLine()
    {
        lineRenderer.Clear();
        isClear = true;
        Required(ref gdHandler).currentLevelVal += GameRandom.Range(0.055f, 0.075f);
        Required(ref dataSaver).saveData();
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
        var saver = Required(ref dataSaver);
        grid = saver.grid ?? throw new InvalidOperationException("The board saver has not been given the board.");
        selectableCounter = new SelectableCounter(grid);
        saver.selectableCounter = selectableCounter;
        return selectableCounter;
    }

    private static T Required<T>(ref T? field) where T : Component =>
        Lookup.Keep(ref field) ?? throw new InvalidOperationException($"The game scene has no {typeof(T).Name}.");
}
