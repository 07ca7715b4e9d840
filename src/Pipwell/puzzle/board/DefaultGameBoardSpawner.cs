namespace Vantor.Pipwell;

/// <summary>Fills every cell at the start of a game, column by column, each column from the bottom.</summary>
public sealed class DefaultGameBoardSpawner : ISpawner
{
    private readonly IGameGrid grid;
    private readonly IGameTileFactory gameTileFactory;

    /// <summary>Pieces are made through the board, never its factory, so they get the board's cell scale.</summary>
    public DefaultGameBoardSpawner(IGameBoard gameBoard)
    {
        grid = gameBoard;
        gameTileFactory = gameBoard;
    }

    public void Spawn()
    {
        for (int x = 0; x < grid.Width; x++)
            for (int y = 0; y < grid.Height; y++)
                gameTileFactory.Spawn(grid.GetPosition(x, y));
    }
}
