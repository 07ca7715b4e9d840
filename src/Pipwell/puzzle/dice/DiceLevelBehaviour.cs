using System.Globalization;
using System.Numerics;
using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>
/// A die's level, its table of looks, and the rule that gives a new die its first level: the stored board once per run,
/// a neighbour's level when the refill rescues a board without moves, otherwise a neighbour's level two times in three
/// and a fresh random level up to the highest level reached.
/// </summary>
public sealed class DiceLevelBehaviour : LevelUpBehaviour
{
    /// <summary>The top row of the table; outside cash mode its overlay is the coin picture.</summary>
    public const int CoinLevel = 13;

    /// <summary>A stored board is restored only when it holds one level per cell of the 5 × 5 board.</summary>
    public const int SavedBoardSize = 25;

    public int currentLevel;
    public List<DiceLevel> diceLevels = new();
    public Sprite? coinImage;
    private readonly DataSavingController dataSaver;

    private Animator? anim;
    private Action? onLevelChanged;
    private static readonly (int X, int Y)[] directions = { (0, 1), (0, -1), (1, 0), (-1, 0), (1, 1), (1, -1), (-1, 1), (-1, -1) };

    /// <summary>A die whose first level follows the board saver's stored board and rescue state.</summary>
    public DiceLevelBehaviour(DataSavingController dataSaver) => this.dataSaver = Handed.Required(dataSaver, this);

    public override int CurrentLevel
    {
        get => currentLevel;
        set
        {
            currentLevel = Math.Clamp(value, 0, MaxLevel);
            onLevelChanged?.Invoke();
        }
    }

    public override int MaxLevel => diceLevels.Count - 1;

    public override Action? OnLevelChanged
    {
        get => onLevelChanged;
        set => onLevelChanged = value;
    }

    public Color Color => diceLevels[currentLevel].Color;

    public Color ValueColor => diceLevels[currentLevel].ValueColor;

    public string Value => diceLevels[currentLevel].TileValue;

    public Sprite? Overlay => diceLevels[currentLevel].overlay;

    public override void LevelUp()
    {
        if (currentLevel < MaxLevel) CurrentLevel = currentLevel + 1;
        anim?.SetTrigger("Add");
    }

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        if (!GlobalDataHandler.isPayPalActive) diceLevels[CoinLevel].overlay = coinImage;

        // On a freshly filled board a die's place in the container is its spawn index, the order the board is saved in.
        int k = SceneObject.SiblingIndex;
        ChooseFirstLevel(k, dataSaver);
        if (k == SavedBoardSize - 1 && !DataSavingController.setupDone) DataSavingController.setupDone = true;
    }

    private void ChooseFirstLevel(int k, DataSavingController saver)
    {
        if (!DataSavingController.setupDone && saver.BoardToRestore is { Count: SavedBoardSize } savedSpots && k < savedSpots.Count)
            CurrentLevel = savedSpots[k];
        else if (saver.emptyCells.Count > 0)
            CopyForEmptyCell(saver);
        else if (GameRandom.Range(0, 3) == 0)
            CurrentLevel = GameRandom.Range(0, GameStats.MaxReachedLevel + 1);
        else
            CopyNeighbour(saver);
    }

    // The rescue: the first listed empty cell takes the level of a die next to it, and leaves the list.
    private void CopyForEmptyCell(DataSavingController saver)
    {
        var grid = GridOf(saver);
        var (cx, cy) = saver.emptyCells[0];
        var found = FindNeighbour(d => Flat(grid.GetPosition(cx + d.X, cy + d.Y)), logRedraws: true);
        if (found is not ICanLevelUp neighbour) return;
        CurrentLevel = neighbour.CurrentLevel;
        Log.Info($"EMpty{cx} {cy}");
        saver.emptyCells.RemoveAt(0);
        Log.Info($"RUN{currentLevel}");
    }

    private void CopyNeighbour(DataSavingController saver)
    {
        float cellSize = GridOf(saver).CellSize;
        var own = Transform.Position;
        var found = FindNeighbour(d => new Vector2(own.X + d.X * cellSize, own.Y + d.Y * cellSize), logRedraws: false);
        if (found is ICanLevelUp neighbour) CurrentLevel = neighbour.CurrentLevel;
    }

    // Draws directions until one leads to a piece. Directions that found nothing are remembered, so a cell without any
    // neighbouring piece ends the search (the level then stays as it is) instead of drawing for ever.
    private GameTile? FindNeighbour(Func<(int X, int Y), Vector2> pointOf, bool logRedraws)
    {
        int missed = 0; // a bit per direction
        int choice = getRandBlock();
        while (true)
        {
            if (new GameTileRaycast(pointOf(directions[choice]), Vector2.Zero, 0f).Perform(out var found)) return found;
            missed |= 1 << choice;
            if (missed == (1 << directions.Length) - 1) return null;
            choice = getRandBlock();
            if (logRedraws) Log.Info(string.Create(CultureInfo.InvariantCulture, $"RUN HUA {directions[choice].X} {directions[choice].Y}"));
        }
    }

    private static int getRandBlock() => GameRandom.Range(0, directions.Length);

    private static IGameGrid GridOf(DataSavingController saver) =>
        saver.grid ?? throw new InvalidOperationException("The board saver has not been given the board yet.");

    private static Vector2 Flat(Vector3 position) => new(position.X, position.Y);
}
