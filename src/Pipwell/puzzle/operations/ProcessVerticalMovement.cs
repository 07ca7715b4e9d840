using System.Collections;
using System.Numerics;
using Pipwell.Platform;

namespace Vantor.Pipwell.Operations;

/// <summary>
/// Gravity: in one sweep every die with free cells below it is sent straight down its column,
/// then the step waits until no die moves.
/// </summary>
public sealed class ProcessVerticalMovement : IOperation
{
    private readonly GameBoard gameBoard;
    private readonly List<SceneObject> processedGameTiles = new();

    public ProcessVerticalMovement(GameBoard gameBoard) => this.gameBoard = gameBoard;

    public IEnumerator Execute()
    {
        PushGameTilesDown();
        yield return new WaitForTileMovement(gameBoard);
    }

    private void PushGameTilesDown()
    {
        processedGameTiles.Clear();
        for (int column = 0; column < gameBoard.Width; column++) PushGameTilesInColumnDown(column);
    }

    private void PushGameTilesInColumnDown(int column)
    {
        for (int row = 0; row < gameBoard.Height; row++)
        {
            if (!IsCellEmptyOrProcessed(column, row)) continue;
            if (!TryGetNextUpperGameTile(column, row, out var gameTile)) return;
            if (gameTile is ICanMoveTo mover) mover.MoveTo(gameBoard.GetPosition(column, row));
            processedGameTiles.Add(gameTile!.SceneObject);
        }
    }

    // A die sent down in this pass still sits in its old cell, which already counts as free.
    private bool IsCellEmptyOrProcessed(int x, int y) =>
        !TryGetGameTile(gameBoard.GetPosition(x, y), out var gameTile) || processedGameTiles.Contains(gameTile!.SceneObject);

    // The last probe lies one row above the top, where no die rests.
    private bool TryGetNextUpperGameTile(int x, int y, out GameTile? gameTile)
    {
        for (int row = y + 1; row <= gameBoard.Height; row++)
        {
            if (TryGetGameTile(gameBoard.GetPosition(x, row), out gameTile)
                && !gameTile!.IsDestroyed && !processedGameTiles.Contains(gameTile.SceneObject))
                return true;
        }
        gameTile = null;
        return false;
    }

    private static bool TryGetGameTile(Vector3 position, out GameTile? gameTile) =>
        GameTileRaycast.At(position).Perform(out gameTile);
}
