namespace Vantor.Pipwell;

/// <summary>Tells whether any live piece of the board is still gliding.</summary>
public sealed class GameBoardMovement
{
    private readonly IGameBoard gameBoard;

    public GameBoardMovement(IGameBoard gameBoard) => this.gameBoard = gameBoard;

    public bool IsAnyGameTileMoving()
    {
        foreach (var gameTile in gameBoard.GameTiles)
            if (IsMoving(gameTile)) return true;
        return false;
    }

    private static bool IsMoving(GameTile gameTile) => gameTile is ICanMoveTo { IsMoving: true };
}
