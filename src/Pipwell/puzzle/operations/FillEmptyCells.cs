using System.Collections;
using Pipwell.Platform;

namespace Vantor.Pipwell.Operations;

/// <summary>
/// Refill: a new die in every empty cell, column by column from the bottom. After a merge that left no move,
/// the empty cells go to the board saver so that the new dice copy their neighbours' levels.
/// </summary>
public sealed class FillEmptyCells : IOperation
{
    private const float SettleSeconds = 0.25f;

    private readonly IGameGrid grid;
    private readonly IGameTileFactory gameTileFactory;
    private readonly DataSavingController dataSaver;

    /// <summary>The refill of <paramref name="gameBoard"/>, which hands a rescue's empty cells to <paramref name="dataSaver"/>.</summary>
    public FillEmptyCells(GameBoard gameBoard, DataSavingController dataSaver)
    {
        grid = gameBoard;
        gameTileFactory = gameBoard;
        this.dataSaver = Handed.Required(dataSaver, this);
    }

    public IEnumerator Execute()
    {
        var emptyCells = FindEmptyCells();
        if (dataSaver.isSaveGameOver)
        {
            // The very list: the new dice consume it from its front as they choose their levels.
            dataSaver.emptyCells = emptyCells;
            dataSaver.isSaveGameOver = false;
        }
        SpawnCells(emptyCells);
        Log.Info("Spawn");
        yield return new WaitForSeconds(SettleSeconds);
    }

    private List<Cell> FindEmptyCells()
    {
        var cells = new List<Cell>();
        for (int x = 0; x < grid.Width; x++)
            for (int y = 0; y < grid.Height; y++)
                if (!GameTileRaycast.At(grid.GetPosition(x, y)).Perform(out _)) cells.Add(new Cell(x, y));
        return cells;
    }

    private void SpawnCells(List<Cell> cells)
    {
        foreach (var cell in cells) SpawnCell(cell);
    }

    private void SpawnCell(Cell cell) => gameTileFactory.Spawn(grid.GetPosition(cell.x, cell.y));
}
