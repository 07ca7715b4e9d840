using System.Globalization;
using System.Numerics;
using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>
/// Saves the levels of a full board so the next run resumes it, carries the rescue state with which a refill
/// copies neighbours' levels, and shows an idle hint.
/// </summary>
public sealed class DataSavingController : Component
{
    private const int SavedCellCount = 25;
    private const float HintDelay = 3.5f;
    private const string BreatheParameter = "Breathe";

    /// <summary>True once the first board of this run has chosen its levels; until then a stored board is restored.</summary>
    public static bool setupDone
    {
        get => EngineContext.Current.RunState<Run>().SetupDone;
        set => EngineContext.Current.RunState<Run>().SetupDone = value;
    }

    private readonly GlobalDataHandler gdHandler;
    private List<int>? boardToRestore;
    public IGameGrid? grid;
    public bool isSaveGameOver;
    public List<Cell> emptyCells = new();
    public SelectableCounter? selectableCounter;
    public bool isHintActive;
    private bool isHintTimer;
    private float hintTimer;
    public List<GameTile> hTiles = new();
    private readonly string[] validChoices = { "0|1", "0|-1", "1|0", "-1|0", "1|1", "1|-1", "-1|1", "-1|-1" };

    // A merge started since the last settled board was stored.
    private bool boardChanged;

    /// <summary>A saver that stores the board in the scene's player state.</summary>
    public DataSavingController(GlobalDataHandler gdHandler) => this.gdHandler = Handed.Required(gdHandler, this);

    protected override void Start()
    {
        // Hints are on from the start of every game.
        activateHint();
    }

    protected override void Update()
    {
        if (!isHintTimer) return;
        if (hintTimer > HintDelay)
        {
            HighLightSelected();
            isHintTimer = false;
        }
        else
        {
            hintTimer += Time.DeltaTime;
        }
    }

    /// <summary>Stores the levels of the board, column by column from the bottom, when every cell holds a die.</summary>
    public void saveData()
    {
        resetHintTimer();
        boardChanged = true;
        SaveLevels();
    }

    /// <summary>At the end of a turn that merged: stores the board as the turn left it.</summary>
    public void saveSettledBoard()
    {
        if (!boardChanged) return;
        boardChanged = false;
        SaveLevels();
    }

    private void SaveLevels()
    {
        if (grid is null) return;
        var levels = new List<int>(SavedCellCount);
        for (int x = 0; x < grid.Width; x++)
            for (int y = 0; y < grid.Height; y++)
                if (PieceAt(x, y) is ICanLevelUp die) levels.Add(die.CurrentLevel);
        if (levels.Count != SavedCellCount) return;
        gdHandler.savedSpots = levels;
    }

    /// <summary>
    /// The stored board that the first board of a run starts from, read from the store once for all 25 dice
    /// (a long stored list costs its parse once, not once per die).
    /// </summary>
    public List<int> BoardToRestore => boardToRestore ??= gdHandler.savedSpots;

    /// <summary>Restarts the idle count and lets the last hint rest.</summary>
    public void resetHintTimer()
    {
        if (!isHintActive) return;
        isHintTimer = true;
        hintTimer = 0f;
        SetBreathing(0);
    }

    /// <summary>Switches hints on; the idle count starts a quarter of a second later.</summary>
    public void activateHint()
    {
        isHintActive = true;
        Invoke(nameof(resetHintTimer), 0.25f);
    }

    /// <summary>Finds a chain of equal dice by a greedy walk from the first die that can merge, and lets it breathe.</summary>
    public void HighLightSelected()
    {
        hTiles.Clear();
        if (FindStart(out var current) is not { } start || start is not ICanLevelUp startDie) return;
        hTiles.Add(start);
        while (NextStep(ref current, startDie.CurrentLevel) is { } next) hTiles.Add(next);
        SetBreathing(1);
    }

    /// <summary>The point probe at a world position.</summary>
    public bool TryGetGameTile(Vector2 position, out GameTile? gameTile) =>
        new GameTileRaycast(position, Vector2.Zero, 0f).Perform(out gameTile);

    private GameTile? FindStart(out Cell cell)
    {
        cell = default;
        if (grid is null) return null;
        // An idle player on a fresh board sees a hint too: until the chain hands over its counter, count with our own.
        selectableCounter ??= new SelectableCounter(grid);
        for (int x = 0; x < grid.Width; x++)
            for (int y = 0; y < grid.Height; y++)
            {
                if (PieceAt(x, y) is not { } piece || !IsSelectable(piece)) continue;
                cell = new Cell(x, y);
                return piece;
            }
        return null;
    }

    // The first direction, in the fixed order, whose cell holds an equal die not yet in the hint; it never goes back.
    private GameTile? NextStep(ref Cell current, int level)
    {
        foreach (var choice in validChoices)
        {
            var parts = choice.Split('|');
            int x = current.x + int.Parse(parts[0], CultureInfo.InvariantCulture);
            int y = current.y + int.Parse(parts[1], CultureInfo.InvariantCulture);
            if (PieceAt(x, y) is not { } piece || piece is not ICanLevelUp die || die.CurrentLevel != level || hTiles.Contains(piece)) continue;
            current = new Cell(x, y);
            return piece;
        }
        return null;
    }

    private GameTile? PieceAt(int x, int y)
    {
        var p = grid!.GetPosition(x, y);
        return TryGetGameTile(new Vector2(p.X, p.Y), out var piece) ? piece : null;
    }

    private void SetBreathing(int value)
    {
        foreach (var tile in hTiles)
            if (tile.IsAlive) tile.GetComponent<Animator>()?.SetInteger(BreatheParameter, value);
    }

    private bool IsSelectable(GameTile gameTile) => selectableCounter!.Count(gameTile) >= GameRules.MinSelectionSize;

    // Whether this program run's first board has been set up.
    private sealed class Run
    {
        public bool SetupDone;
    }
}
