namespace Vantor.Pipwell;

/// <summary>Tells whether any live piece of the board is still gliding.</summary>
public sealed class GameBoardMovement
{
    private readonly IGameBoard gameBoard;

    public GameBoardMovement(IGameBoard gameBoard) => this.gameBoard = gameBoard;

    public bool IsAnyGameTileMoving()
    {
        // Polled every frame while dice glide: an index walk, as a foreach over the interface would box its enumerator.
        var gameTiles = gameBoard.GameTiles;
        for (int i = 0; i < gameTiles.Count; i++)
            if (IsMoving(gameTiles[i])) return true;
        return false;
    }

    private static bool IsMoving(GameTile gameTile) => gameTile is ICanMoveTo { IsMoving: true };
}
