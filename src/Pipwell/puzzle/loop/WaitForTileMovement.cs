using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>Waits while any live piece of the board is still gliding.</summary>
public sealed class WaitForTileMovement : IWaitCondition
{
    private readonly GameBoardMovement boardMovement;

    public WaitForTileMovement(IGameBoard gameBoard) => boardMovement = new GameBoardMovement(gameBoard);

    public bool KeepWaiting => boardMovement.IsAnyGameTileMoving();
}
